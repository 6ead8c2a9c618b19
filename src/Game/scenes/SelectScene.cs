using Salon.Engine.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 4: character select, the stage with cards.</summary>
public static class SelectScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SELECT);
        Layout.ControllerRoot();
    }
}
