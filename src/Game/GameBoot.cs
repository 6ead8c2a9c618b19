using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Channel;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Platform;
using Salon.Game.Scenes;

namespace Salon.Game;

/// <summary>Sets an engine up to run the game: UI systems, service templates, the seven scenes.</summary>
public static class GameBoot
{
    /// <summary>The scene the game boots into.</summary>
    public const int FirstScene = SceneIndex.START;

    /// <summary>Behind the backgrounds where a window is wider than 3:4.</summary>
    public static readonly Color ClearColor = new(1f, 0.914f, 0.957f, 1f);

    /// <summary>
    /// Starts decoding the pictures of the first scenes on a worker: the splash backdrop the first
    /// frame shows, the splash animal and home. Call once the assets are known, before the window opens.
    /// </summary>
    public static Task PrepareFirstPictures() =>
        PictureWarmUp.Start([CompanySplashScene.CAT_ATLAS], [BackgroundPaths.SPLASH, BackgroundPaths.HOME, HomeScene.LOGO_PATH]);

    /// <summary>Compiles the game's code on workers while the first scenes play (see CodeWarmUp).</summary>
    public static Task PrepareCode() => CodeWarmUp.Start();

    public static void Configure(EngineRuntime runtime)
    {
        JsonRecords.Contexts.Add(GameJson.Default);
        UiSetup.AddUiSystems(runtime);
        // Clips are Ogg or WAV files; the store learns to read them before any service asks.
        AudioClipLoader.Register();
        runtime.ClearColor = ClearColor;
        ServiceTemplates.Register();
        HairTemplates.Register();
        ParticleTemplates.Register();
        PanelTemplates.Register();
        PageDotTemplate.Register();
        ItemTemplates.Register();
        BuildList.Register(runtime);
        runtime.Services.Set<IToastView>(new ToastPresenter(ToastLayout.Build));
        runtime.Services.Set<IQuitQuestion>(new QuitQuestion());
        runtime.Services.Set(new Looks.LookBook());
    }
}
