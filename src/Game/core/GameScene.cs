using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// Base of every scene controller. Sits on the scene's root tagged "SceneManager". The banner hooks
/// let a banner component ask a scene to make room; overrides call the base first and change their
/// layout only when it returns true.
/// </summary>
public abstract class GameScene : Component
{
    /// <summary>The banner state the scene last laid itself out for.</summary>
    public bool bannerDisplayState;

    /// <summary>Whether this scene wants a banner at all.</summary>
    public abstract bool NeedToDisplayBanner();

    /// <summary>Records the banner state; true when it changed (and the layout should follow).</summary>
    public virtual bool PrepareForBannerView(bool displayBanner)
    {
        if (displayBanner == bannerDisplayState)
        {
            return false;
        }
        bannerDisplayState = displayBanner;
        return true;
    }
}
