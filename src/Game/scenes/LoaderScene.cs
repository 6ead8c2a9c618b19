/*
 * Sets up the first scene: a canvas with the splash background, and a separate tagged root
 * carrying the Loader, which receives the service templates loaded by path.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;
using Salon.Game.Flow;

namespace Salon.Game.Scenes;

/// <summary>Scene 1: creates the app-wide services and goes on to the splash.</summary>
public static class LoaderScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SPLASH);
        var loader = Layout.ControllerRoot().AddComponent<Loader>();
        // The fields are filled only after AddComponent has returned, so code that runs while the
        // Loader is being added does not see the templates yet.
        loader.backgroundMusic = Resources.Load<SceneObject>(ServiceTemplates.BACKGROUND_MUSIC);
        loader.localizationManager = Resources.Load<SceneObject>(ServiceTemplates.LOCALIZATION_MANAGER);
        loader.screenLoader = Resources.Load<SceneObject>(ServiceTemplates.SCREEN_LOADER);
        loader.settingsManager = Resources.Load<SceneObject>(ServiceTemplates.SETTINGS_MANAGER);
        loader.oneShotSound = Resources.Load<SceneObject>(ServiceTemplates.ONE_SHOT_SOUND);
        loader.moreGamesManger = Resources.Load<SceneObject>(ServiceTemplates.MORE_GAMES_MANGER);
        loader.windowManager = Resources.Load<SceneObject>(ServiceTemplates.WINDOW_MANAGER);
    }
}
