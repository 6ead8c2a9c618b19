using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 2: the company splash; cuts to home after its time.</summary>
public static class CompanySplashScene
{
    /// <summary>Seconds from the splash's creation to the cut to home.</summary>
    public const float SPLASH_TIME = 6f;

    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SPLASH);
        var timer = Layout.ControllerRoot().AddComponent<SceneAdvanceTimer>();
        timer.delay = SPLASH_TIME;
        timer.transition = ScreenTransition.None;
    }
}
