using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Game;
using Salon.Game.Core;

namespace Salon.Bench;

/// <summary>
/// The real game booted headless for a measurement, as the game boots itself: the generated assets,
/// a private prefs folder (removed at the end), the game's configuration on a fresh runtime.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string prefs;

    private BenchGame(string assets, int width, int height)
    {
        prefs = NewPrefsFolder();
        Platform = new HeadlessPlatform(width, height);
        Runtime = new EngineRuntime(Platform);
        Resources.Store = new ResourceStore([assets]);
        Prefs.UseFolder(prefs);
        GameBoot.Configure(Runtime);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    public HeadlessInput Input => Platform.HeadlessInput;

    /// <summary>The game, or null with one line naming the mode when there are no generated assets.</summary>
    public static BenchGame? Start(string mode, int width = 1080, int height = 1920)
    {
        var assets = FindAssets();
        if (assets == null)
        {
            Console.Error.WriteLine($"{mode}: no assets folder; run scripts/gen-assets.sh or set SALON_ASSETS.");
            return null;
        }
        return new BenchGame(assets, width, height);
    }

    /// <summary>Through the loader to a scene, then frames to let it settle; a character may be chosen first.</summary>
    public void BootTo(int scene, int settleFrames, int? character = null)
    {
        Runtime.Boot(SceneIndex.LOADER);
        if (character is { } index)
        {
            Prefs.SetInt(PrefsKeys.CHARACTER_INDEX, index);
        }
        Runtime.Boot(scene);
        Step(settleFrames);
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Dt);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(prefs, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A fresh folder for stored values under the temp folder.</summary>
    public static string NewPrefsFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "salon-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>$SALON_ASSETS when set (and a folder), else the assets/ beside Salon.slnx above the bench.</summary>
    public static string? FindAssets()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Directory.Exists(fromEnvironment) ? fromEnvironment : null;
        }
        var root = RepositoryRoot();
        var assets = root == null ? null : Path.Combine(root, "assets");
        return assets != null && Directory.Exists(assets) ? assets : null;
    }

    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
