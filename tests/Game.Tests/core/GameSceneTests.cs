/*
 * Checks that PrepareForBannerView returns true only when the banner state really changes, using a
 * scene that always wants a banner.
 */
using Salon.Game.Core;
using Xunit;

namespace Salon.Game.Tests.Core;

public sealed class GameSceneTests
{
    private sealed class BannerScene : GameScene
    {
        public override bool NeedToDisplayBanner() => true;
    }

    [Fact]
    public void Banner_state_change_is_reported_once_per_change()
    {
        var scene = new BannerScene();

        // A new scene has no banner, so asking for none is no change.
        Assert.False(scene.PrepareForBannerView(false));
        Assert.True(scene.PrepareForBannerView(true));
        Assert.False(scene.PrepareForBannerView(true));
        Assert.True(scene.PrepareForBannerView(false));
        Assert.False(scene.bannerDisplayState);
    }
}
