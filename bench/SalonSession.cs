/*
 * Builds the whole game on a window or headless platform and advances it in fixed time steps. The
 * constructor sets up the platform, runtime, picture store and preferences, then configures the
 * game on top of them. A caller boots a scene, lets it settle with Step, locates objects with
 * Find, turns them into pointer positions with Centre, and times frames with Measure. The store,
 * the preferences and the active scene are reached through static members, not through this
 * object. Dispose ends the session and removes its preferences folder.
 */
using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Raylib;
using Salon.Engine.Resources;
using Salon.Game;
using Salon.Game.Core;

namespace Salon.Bench;

/// <summary>
/// The real game in one engine for frame measurements: in the window (update and draw, as played)
/// or headless (update and quad building). The benchmark moves the pointer itself.
/// </summary>
internal sealed class SalonSession : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string prefs;
    private readonly RaylibPlatform? window;

    public SalonSession(bool headless, int width, int height, int character, Func<IGraphicsBackend, IGraphicsBackend>? wrapGraphics = null)
    {
        var assets = BenchGame.FindAssets() ?? throw new InvalidOperationException("No assets folder: run scripts/gen-assets.sh or set SALON_ASSETS.");
        prefs = BenchGame.NewPrefsFolder();
        IPlatform inner;
        if (headless)
        {
            inner = new HeadlessPlatform(width, height);
        }
        else
        {
            // VSync off and a target rate of 0 keep the frame loop from waiting, so timings show
            // work and not the display's pace.
            var raylib = new RaylibPlatform(new RaylibWindowOptions { Width = width, Height = height, Title = "Sparkle Salon bench", VSync = false, TargetFrameRate = 0 }, new HeadlessAudio());
            window = raylib;
            inner = raylib;
        }
        // The wrapper receives the platform's own graphics. Measure records drawing figures only
        // if the result is a CountingGraphics.
        Platform = new BenchPlatform(inner, wrapGraphics?.Invoke(inner.Graphics));
        Runtime = new EngineRuntime(Platform);
        // As the game itself: the window's native decoder and the picture set of the window's height.
        Resources.Store = new ResourceStore([assets]) { Decoder = headless ? new ManagedPictureDecoder() : new RaylibPictureDecoder() };
        Resources.Store.FitPicturesTo(height);
        // The folder is chosen before the two values are set, so they land in this session's
        // folder, and both are in place before the game is configured.
        Prefs.UseFolder(prefs);
        Prefs.SetInt(PrefsKeys.CHARACTER_INDEX, character);
        Prefs.SetInt(PrefsKeys.APP_LAUNCH, 1);
        GameBoot.Configure(Runtime);
    }

    public BenchPlatform Platform { get; }

    /// <summary>The window's own platform, null when headless.</summary>
    public RaylibPlatform? Window => window;

    public EngineRuntime Runtime { get; }

    public HeadlessInput Input => Platform.HeadlessInput;

    #pragma warning disable CA1822 // reads the session's running game, as the other members do
    public int ActiveIndex => SceneManager.GetActiveScene().BuildIndex;
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // reads the session's running game, as the other members do
    public bool Moving => ScreenLoader.instance?.isLoadingScreen ?? false;
    #pragma warning restore CA1822

    /// <summary>Boots straight into a scene with the services made, as after the splash.</summary>
    public void Boot(int scene)
    {
        Runtime.Boot(SceneIndex.LOADER);
        Runtime.Boot(scene);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The game is told 1/60 s passed however long the frame really took, so 60 frames are
            // one second of play.
            Runtime.Frame(Dt);
        }
    }

    /// <summary>Runs frames while the pointer follows the path, timing each and counting what it allocates.</summary>
    public FrameSamples Measure(string name, int frames, Func<int, Vector2?>? pointer = null)
    {
        var samples = new FrameSamples(name, frames);
        var watch = new Stopwatch();
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // With no path, or a null from it, the pointer stays where it was. The move comes
            // before the frame's byte count and stopwatch start, so it is left out of both.
            if (pointer?.Invoke(i) is { } at)
            {
                Input.MoveTo(at);
            }
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Runtime.Frame(Dt);
            samples.Add(watch.Elapsed.TotalMilliseconds);
            samples.AddBytes(GC.GetAllocatedBytesForCurrentThread() - frameBefore);
            if (Platform.Graphics is CountingGraphics counting)
            {
                // Quad area over window area: 1,036,800 on a 540 by 960 window gives 2, every
                // pixel covered twice on average.
                samples.AddDrawing(counting.DrawCallsThisFrame, counting.QuadAreaThisFrame / ((double)Platform.Window.Width * Platform.Window.Height));
            }
        }
        // The total spans the whole loop, so it also holds what the pointer path and the sample
        // keeping allocate, unlike the per-frame figures.
        samples.Bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        samples.Collections = GC.CollectionCount(0) - collections;
        return samples;
    }

    public SceneObject Find(string path)
    {
        // "Canvas/Panel/Button" splits into the root "Canvas" and the rest, "Panel/Button"; a path
        // with no slash names a root alone.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                // A root with the right name but without the child does not end the search, as
                // another root may share its name.
                var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
                if (found != null)
                {
                    return found;
                }
            }
        }
        throw new InvalidOperationException($"No '{path}' in scene {ActiveIndex}.");
    }

    /// <summary>The middle of a UI object in screen pixels (y up), as the input takes it.</summary>
    public static Vector2 Centre(SceneObject obj)
    {
        var (min, max) = Bounds(obj);
        return (min + max) * 0.5f;
    }

    public static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.RectTransform!.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner replace both, and the result
        // holds for corners in any order, as when the object is rotated.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    public void Dispose()
    {
        window?.Dispose();
        try
        {
            // A folder that cannot be deleted because of an IOException is left behind, so cleanup
            // does not spoil a finished run.
            Directory.Delete(prefs, recursive: true);
        }
        catch (IOException)
        {
        }
    }

}
