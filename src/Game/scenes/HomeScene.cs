using Salon.Engine.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 3: home, the sunny street front.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.HOME);
        Layout.ControllerRoot();
    }
}
