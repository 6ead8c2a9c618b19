using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Tests.Harness;

/// <summary>
/// Boots the real game on the headless platform with a fixed 1/60 s clock. Input is given in canvas
/// units (1920 high, origin bottom-left, y up) and turned into screen pixels. Each run has its own
/// prefs folder; assets come from SALON_ASSETS or the repository's assets/ folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float ReferenceHeight = 1920f;

    private readonly List<string> errors = [];
    private readonly List<string> expectedErrors = [];
    private readonly Action<LogLevel, string> logWatcher;
    private bool disposed;

    private GameHarness(int width, int height, bool recordDrawing)
    {
        AssetsFolder = FindAssets();
        PrefsFolder = Path.Combine(Path.GetTempPath(), "salon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PrefsFolder);
        Log.ToStandardError = Environment.GetEnvironmentVariable("SALON_TEST_LOG") == "1";
        logWatcher = (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        Log.LineWritten += logWatcher;
        Platform = new HeadlessPlatform(width, height);
        Platform.HeadlessGraphics.RecordQuads = recordDrawing;
        Runtime = new EngineRuntime(Platform);
        // A store per run: loaded textures carry the id of the graphics backend that received them.
        Resources.Store = new ResourceStore([AssetsFolder]);
        Prefs.UseFolder(PrefsFolder);
        GameBoot.Configure(Runtime);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    public string AssetsFolder { get; }

    /// <summary>This run's private folder for stored values.</summary>
    public string PrefsFolder { get; }

    /// <summary>Error lines logged during this run.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>
    /// Declares an error line the test provokes on purpose (any line containing the text). Every other
    /// logged error, caught exceptions included, fails the test when the harness is disposed.
    /// </summary>
    public GameHarness ExpectError(string containing)
    {
        expectedErrors.Add(containing);
        return this;
    }

    /// <summary>Canvas units per screen pixel is the inverse of this.</summary>
    public float CanvasScale => Platform.HeadlessWindow.Height / ReferenceHeight;

    /// <summary>Width of the canvas in canvas units.</summary>
    public float CanvasWidth => Platform.HeadlessWindow.Width / CanvasScale;

    #pragma warning disable CA1822 // reads the running game, like the harness's other members
    public Scene ActiveScene => SceneManager.GetActiveScene();
    #pragma warning restore CA1822

    public int ActiveIndex => ActiveScene.BuildIndex;

    public string ActiveName => ActiveScene.Name;

    #pragma warning disable CA1822 // reads the running game, like the harness's other members
    public ScreenLoader ScreenLoader => ScreenLoader.instance ?? throw new InvalidOperationException("No ScreenLoader is running.");
    #pragma warning restore CA1822

    /// <summary>
    /// Boots the game so that <paramref name="scene"/> is active and the services exist: 0 and 1 run
    /// the real boot (start scene, loader); any other scene is entered right after the loader made
    /// the services, without the splash. With <paramref name="recordDrawing"/> frames can be captured.
    /// <paramref name="beforeBoot"/> runs after the game is configured and before the first scene is
    /// built: platform services, a prefs file of an earlier run.
    /// </summary>
    public static GameHarness StartAt(int scene, int width = 1080, int height = 1920, bool recordDrawing = false, Action<GameHarness>? beforeBoot = null)
    {
        var harness = new GameHarness(width, height, recordDrawing);
        try
        {
            beforeBoot?.Invoke(harness);
            harness.Boot(scene);
        }
        catch
        {
            harness.Dispose();
            throw;
        }
        return harness;
    }

    private void Boot(int scene)
    {
        if (scene == SceneIndex.START)
        {
            Runtime.Boot(SceneIndex.START);
            return;
        }
        Runtime.Boot(SceneIndex.LOADER);
        if (scene != SceneIndex.LOADER)
        {
            // The loader's own start never runs: its scene is replaced before the first frame.
            Runtime.Boot(scene);
        }
    }

    // ---- time ----

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Platform.RealTimeSeconds += FrameTime;
            Runtime.Frame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least this many seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>Steps until the condition holds; false if it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the screen loader is idle and the given scene is active.</summary>
    public void StepUntilScene(int buildIndex, float maxSeconds = 10f)
    {
        if (!StepUntil(() => ActiveIndex == buildIndex && !(ScreenLoader.instance?.isLoadingScreen ?? false), maxSeconds))
        {
            throw new InvalidOperationException($"Scene {buildIndex} was not reached in {maxSeconds} s; scene {ActiveIndex} '{ActiveName}' is active.");
        }
    }

    public static int FramesFor(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    // ---- input (canvas units) ----

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * CanvasScale;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / CanvasScale;

    /// <summary>The pointer goes down at a canvas point; one frame runs.</summary>
    public void Press(Vector2 canvasPoint)
    {
        Platform.HeadlessInput.Press(CanvasToScreen(canvasPoint));
        Step();
    }

    /// <summary>Moves the held pointer to a canvas point in even steps, one frame each.</summary>
    public void Drag(Vector2 toCanvasPoint, int frames = 1)
    {
        var from = ScreenToCanvas(Platform.HeadlessInput.Pointer.Position);
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            Platform.HeadlessInput.MoveTo(CanvasToScreen(Vector2.Lerp(from, toCanvasPoint, (float)i / frames)));
            Step();
        }
    }

    /// <summary>The pointer goes up where it is; one frame runs.</summary>
    public void Release()
    {
        Platform.HeadlessInput.Release();
        Step();
    }

    /// <summary>Press and release at a canvas point.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Taps the middle of a UI object found by path.</summary>
    public void Tap(string path) => Tap(CanvasCentreOf(Get(path)));

    /// <summary>The back key goes down; one frame runs.</summary>
    public void PressBack()
    {
        Platform.HeadlessInput.PressBack();
        Step();
    }

    /// <summary>The middle of a UI object in canvas units.</summary>
    public Vector2 CanvasCentreOf(SceneObject obj)
    {
        var rect = obj.RectTransform ?? throw new InvalidOperationException($"'{obj.Path}' is not a UI object.");
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return ScreenToCanvas(new Vector2(centre.X, centre.Y));
    }

    // ---- looking things up ----

    /// <summary>
    /// An object by its path of names from a root ("Canvas/Screen/Background"); roots of the active
    /// scene first, then the objects that survive scene loads. Null when there is none.
    /// </summary>
    public SceneObject? Find(string path)
    {
        Runtime.MakeCurrent();
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        foreach (var root in RootsNamed(rootName))
        {
            var found = rest == null ? root : root.Find(rest);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Like Find, but a missing object fails the test with its path.</summary>
    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene {ActiveIndex} '{ActiveName}'.");

    public T Get<T>(string path)
        where T : class => Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    private IEnumerable<SceneObject> RootsNamed(string name)
    {
        foreach (var root in ActiveScene.RootObjects)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                yield return root;
            }
        }
        var survivor = SceneObject.FindByName(name);
        if (survivor != null && survivor.Parent == null)
        {
            yield return survivor;
        }
    }

    // ---- pictures ----

    /// <summary>Writes the last drawn frame as a PNG (start with recordDrawing to use it).</summary>
    public void Capture(string pngPath)
    {
        if (!Platform.HeadlessGraphics.RecordQuads)
        {
            throw new InvalidOperationException("Start the harness with recordDrawing: true to capture frames.");
        }
        var rgb = Platform.HeadlessGraphics.CaptureRgb(out var width, out var height);
        PngWriter.WriteRgb(pngPath, rgb, width, height);
    }

    // ---- state ----

    public int GetPrefsInt(string key, int defaultValue = 0)
    {
        Runtime.MakeCurrent();
        return Prefs.GetInt(key, defaultValue);
    }

    public void SetPrefsInt(string key, int value)
    {
        Runtime.MakeCurrent();
        Prefs.SetInt(key, value);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Log.LineWritten -= logWatcher;
        try
        {
            Directory.Delete(PrefsFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        var unexpected = errors.Where(e => !expectedErrors.Exists(x => e.Contains(x, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
        {
            #pragma warning disable CA1065 // a test's unexpected logged errors fail it here, at its end
            throw new InvalidOperationException($"{unexpected.Count} unexpected error line(s) logged during the run:\n{string.Join("\n", unexpected)}");
            #pragma warning restore CA1065
        }
    }

    internal static string FindAssets()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Directory.Exists(fromEnvironment)
                ? Path.GetFullPath(fromEnvironment)
                : throw new InvalidOperationException($"SALON_ASSETS is '{fromEnvironment}', which is not a folder.");
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                var assets = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(assets) && Directory.EnumerateFileSystemEntries(assets).Any())
                {
                    return assets;
                }
                throw new InvalidOperationException(
                    $"The game's assets are missing: {assets} is empty or absent. Run scripts/gen-assets.sh, or set SALON_ASSETS to a generated assets folder.");
            }
        }
        throw new InvalidOperationException("Cannot find the repository (Salon.slnx) above the test folder; set SALON_ASSETS.");
    }
}
