using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Text;

namespace Salon.Game.Scenes;

/// <summary>Templates of the app-wide services the loader creates, registered by path.</summary>
public static class ServiceTemplates
{
    public const string BACKGROUND_MUSIC = "Services/BackgroundMusic";
    public const string LOCALIZATION_MANAGER = "Services/LocalizationManager";
    public const string SCREEN_LOADER = "Services/ScreenLoader";
    public const string SETTINGS_MANAGER = "Services/SettingsManager";
    public const string ONE_SHOT_SOUND = "Services/OneShotSound";
    public const string WINDOW_MANAGER = "Services/WindowManager";

    public const string GAME_SETTINGS_DATA = "model/GameSettings";
    public const string SOUND_EVENTS_DATA = "model/SoundEvents";

    /// <summary>Music of each scene; select keeps the home track playing.</summary>
    public static readonly IReadOnlyList<(string Scene, string Clip)> MusicTable =
    [
        (SceneIndex.HOME_NAME, "Sound/Home"),
        (SceneIndex.SELECT_NAME, "Sound/Home"),
        (SceneIndex.GAME_PLAY_NAME, "Sound/GamePlay"),
        (SceneIndex.SNAP_SHOT_NAME, "Sound/SnapShot"),
    ];

    public static void Register()
    {
        Resources.RegisterTemplate(BACKGROUND_MUSIC, BuildBackgroundMusic);
        Resources.RegisterTemplate(LOCALIZATION_MANAGER, BuildLocalizationManager);
        Resources.RegisterTemplate(SCREEN_LOADER, BuildScreenLoader);
        Resources.RegisterTemplate(SETTINGS_MANAGER, BuildSettingsManager);
        Resources.RegisterTemplate(ONE_SHOT_SOUND, BuildOneShotSound);
        WindowManagerLayout.RegisterWindowTemplates();
        Resources.RegisterTemplate(WINDOW_MANAGER, WindowManagerLayout.Build);
    }

    private static SceneObject BuildBackgroundMusic()
    {
        var obj = new SceneObject("BackgroundMusic");
        var source = obj.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.6f;
        var music = obj.AddComponent<BackgroundMusic>();
        foreach (var (scene, path) in MusicTable)
        {
            var clip = Resources.Load<AudioClip>(path);
            if (clip == null)
            {
                Log.Warn($"BackgroundMusic: no music '{path}' for scene '{scene}'.");
                continue;
            }
            music.bgMusic.Set(scene, clip);
        }
        return obj;
    }

    private static SceneObject BuildLocalizationManager()
    {
        var obj = new SceneObject("LocalizationManager");
        obj.AddComponent<LocalizationManager>();
        return obj;
    }

    private static SceneObject BuildScreenLoader()
    {
        var obj = new SceneObject("ScreenLoader");
        obj.AddComponent<ScreenLoader>();
        return obj;
    }

    private static SceneObject BuildSettingsManager()
    {
        var obj = new SceneObject("SettingsManager");
        obj.AddComponent<SettingsManager>()._settings = LoadGameSettings(GAME_SETTINGS_DATA);
        return obj;
    }

    private static SceneObject BuildOneShotSound()
    {
        var obj = new SceneObject("OneShotSound");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioSource>();
        obj.AddComponent<OneShotSound>().oneShotSoundsEvents = Name_AudioEvent.Load(SOUND_EVENTS_DATA);
        return obj;
    }

    /// <summary>The release settings from their data file; a missing or broken file gives empty settings.</summary>
    public static GameSettings LoadGameSettings(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Settings: no data file '{path}'; empty release settings.");
            return new GameSettings();
        }
        if (!JsonRecords.TryParse<GameSettings>(asset.text, out var settings) || settings == null)
        {
            Log.Error($"Settings: '{path}' cannot be read; empty release settings.");
            return new GameSettings();
        }
        return settings;
    }
}
