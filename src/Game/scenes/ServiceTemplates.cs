/*
 * Registers builders for the app-wide service objects under fixed paths and reads the data files
 * some of them need. Register must run before the loader asks for a path; the data is read later,
 * when a builder runs. The builders create one object each, add its components and fill their
 * fields. Missing or unreadable data is logged and replaced by an empty result, so a builder still
 * returns a usable object and the app can start without it.
 */
using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Parents;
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
    public const string MORE_GAMES_MANGER = "Services/MoreGamesManger";
    public const string WINDOW_MANAGER = "Services/WindowManager";

    public const string GAME_SETTINGS_DATA = "model/GameSettings";
    public const string SOUND_EVENTS_DATA = "model/SoundEvents";
    public const string PROMO_GAMES_DATA = "model/PromoGames";
    public const string PROMO_SETTINGS_DATA = "model/PromoSettings";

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
        Resources.RegisterTemplate(MORE_GAMES_MANGER, BuildMoreGamesManger);
        // The window templates are registered by their own layout class, next to the manager
        // template that belongs with them.
        WindowManagerLayout.RegisterWindowTemplates();
        Resources.RegisterTemplate(WINDOW_MANAGER, WindowManagerLayout.Build);
    }

    /// <summary>
    /// Fills the scene-to-clip table of the music player. A clip that cannot be loaded is logged
    /// and skipped, so that scene simply has no entry while the others keep theirs.
    /// </summary>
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

    /// <summary>
    /// The object carries two audio sources, so two sounds can play side by side without one
    /// cutting off the other.
    /// </summary>
    private static SceneObject BuildOneShotSound()
    {
        var obj = new SceneObject("OneShotSound");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioSource>();
        obj.AddComponent<OneShotSound>().oneShotSoundsEvents = Name_AudioEvent.Load(SOUND_EVENTS_DATA);
        return obj;
    }

    private static SceneObject BuildMoreGamesManger()
    {
        var obj = new SceneObject("MoreGamesManger");
        var manager = obj.AddComponent<MoreGamesManger>();
        manager.settings = PromoSettings.Load(PROMO_SETTINGS_DATA);
        // Derived from the settings, so they have to be loaded on the line before.
        manager.url = manager.settings.PromoListUrl();
        manager.promoGames = LoadPromoGames(PROMO_GAMES_DATA);
        return obj;
    }

    /// <summary>The table of our promotable games in file order; a missing or broken file gives an empty table.</summary>
    public static GameID_PromoGmae LoadPromoGames(string path)
    {
        var table = new GameID_PromoGmae();
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Promo games: no data file '{path}'; nothing is promoted.");
            return table;
        }
        // The second check covers text that parses but holds no list, such as a bare null or an
        // object without games.
        if (!JsonRecords.TryParse<PromoGamesData>(asset.text, out var data) || data?.games == null)
        {
            Log.Error($"Promo games: '{path}' cannot be read; nothing is promoted.");
            return table;
        }
        foreach (var entry in data.games)
        {
            // Both store packages are required; an entry with just one of them is left out too.
            // The null test comes first so the later ones can read the entry.
            if (entry == null || string.IsNullOrEmpty(entry.game.googlePlayPackage) || string.IsNullOrEmpty(entry.game.amazonAppsPackage))
            {
                Log.Error($"Promo games: an entry of '{path}' has no store packages; left out.");
                continue;
            }
            // The installed flag is cleared on a copy, so a value in the file never counts as the
            // state of this device. TryAdd refuses a known id: with ids 3, 5, 3 the table keeps 3
            // and 5, and the first 3 wins.
            if (!table.TryAdd(entry.id, entry.game with { isInstalled = false }))
            {
                Log.Error($"Promo games: id {entry.id} appears twice in '{path}'; the first is kept.");
            }
        }
        return table;
    }

    /// <summary>The release settings from their data file; a missing or broken file gives empty settings.</summary>
    public static GameSettings LoadGameSettings(string path)
    {
        // The result is never null. Both failures log an error and give a new, empty settings
        // object, so the caller can assign it without a check.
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
