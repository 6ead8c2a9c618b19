using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 0: the first picture on screen; leaves for the loader at once.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SPLASH);
        Layout.ControllerRoot().AddComponent<StartLoader>();
    }
}
