using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Flow;

/// <summary>The home scene: play, more games and the parents' area; the logo and presenter make room for a banner.</summary>
public sealed class HomeManager : GameScene
{
    public const string MORE_GAMES_WINDOW = "MoreGames";
    public const string FOR_PARENTS_WINDOW = "ForParents";
    public const float SLIDE_TIME = 0.5f;

    public SceneObject? logo;
    public SceneObject? presenter;

    // Kept with the scene; the buttons run on their own components.
    public SceneObject? forParentsButton;
    public SceneObject? rateUsButton;
    public Vector3 logoOriginalScale = Vector3.One;

    public override bool NeedToDisplayBanner() => true;

    /// <summary>Play button: slides on to character select.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void PressPlayButton()
    #pragma warning restore CA1822
    {
        var loader = ScreenLoader.instance;
        if (!loader.IsAlive())
        {
            Log.Warn("HomeManager: no screen loader; play does nothing.");
            return;
        }
        loader!.MoveToScene(SceneIndex.SELECT, SLIDE_TIME, ScreenTransition.Slide);
    }

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void PressMoreGamesButton() => WindowManager.instance?.OpenWindow(MORE_GAMES_WINDOW);
    #pragma warning restore CA1822

    /// <summary>The parents' window opens only after the gate's question is answered.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void PressForParentsButton() => WindowManager.instance?.OpenWindowWithPerentalControl(FOR_PARENTS_WINDOW);
    #pragma warning restore CA1822

    public override bool PrepareForBannerView(bool displayBanner)
    {
        if (!base.PrepareForBannerView(displayBanner))
        {
            return false;
        }
        var (logoScale, logoShift, presenterScale) = BannerLayout(ScreenShapes.Current);
        var shown = displayBanner;
        if (logo != null)
        {
            logo.Transform.LocalScale *= shown ? logoScale : 1f / logoScale;
            logo.Transform.LocalPosition += new Vector3(0f, shown ? -logoShift : logoShift, 0f);
        }
        if (presenter != null)
        {
            presenter.Transform.LocalScale *= shown ? presenterScale : 1f / presenterScale;
        }
        return true;
    }

    /// <summary>Logo scale and downward shift and presenter scale while a banner is shown, by screen shape.</summary>
    public static (float LogoScale, float LogoShift, float PresenterScale) BannerLayout(ScreenShape shape) => shape switch
    {
        ScreenShape.VeryTall => (1f, 100f, 1f),
        ScreenShape.Tall => (0.9f, 70f, 1f),
        _ => (0.77f, 135f, 0.9f),
    };
}
