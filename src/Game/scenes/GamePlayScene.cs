using Salon.Engine.Core;

namespace Salon.Game.Scenes;

/// <summary>Scene 5: gameplay, the salon.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.GAME_PLAY);
        Layout.ControllerRoot();
    }
}
