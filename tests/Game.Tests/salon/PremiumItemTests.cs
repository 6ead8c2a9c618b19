/*
 * Checks that clicking a PremiumItem sends its key and number to whoever is subscribed to
 * OnPremiumAction at that moment.
 */
using Salon.Engine.Core;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Salon.Game.Core;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class PremiumItemTests
{
    [Fact]
    public void A_click_raises_the_items_key_and_number()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        var item = new SceneObject("button").AddComponent<PremiumItem>();
        item.itemKey = "character";
        item.itemID = 4;
        game.Step();
        var heard = new List<(string, int)>();
        PremiumActionHandler handler = (key, id) => heard.Add((key, id));
        // Nobody is subscribed yet, so this click must pass without an error and must not be
        // delivered later; only the second click is expected in the list.
        item.OnClick();
        game.Runtime.Services.Subscribe(PremiumItem.OnPremiumAction, handler);
        item.OnClick();
        game.Runtime.Services.Unsubscribe(PremiumItem.OnPremiumAction, handler);
        Assert.Equal([("character", 4)], heard);
    }
}
