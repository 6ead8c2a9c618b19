using Salon.Engine.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 6: the photo wall.</summary>
public static class SnapShotScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SNAP_SHOT);
        Layout.ControllerRoot();
    }
}
