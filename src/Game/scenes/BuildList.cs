/*
 * Ties each scene's index and name to the static method that builds it, and Register hands these
 * rows to the engine one by one. A scene missing from the table is not registered here.
 */
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>The seven scenes of the game by build index; moves are relative to this order.</summary>
public static class BuildList
{
    /// <summary>
    /// The registered number is the SceneIndex constant, not the row's place in the list.
    /// </summary>
    public static readonly IReadOnlyList<(int Index, string Name, Action<Scene> Build)> Scenes =
    [
        (SceneIndex.START, SceneIndex.START_NAME, StartScene.Build),
        (SceneIndex.LOADER, SceneIndex.LOADER_NAME, LoaderScene.Build),
        (SceneIndex.COMPANY_SPLASH, SceneIndex.COMPANY_SPLASH_NAME, CompanySplashScene.Build),
        (SceneIndex.HOME, SceneIndex.HOME_NAME, HomeScene.Build),
        (SceneIndex.SELECT, SceneIndex.SELECT_NAME, SelectScene.Build),
        (SceneIndex.GAME_PLAY, SceneIndex.GAME_PLAY_NAME, GamePlayScene.Build),
        (SceneIndex.SNAP_SHOT, SceneIndex.SNAP_SHOT_NAME, SnapShotScene.Build),
    ];

    public static void Register(EngineRuntime runtime)
    {
        foreach (var (index, name, build) in Scenes)
        {
            runtime.RegisterScene(index, name, build);
        }
    }
}
