using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Game;
using Salon.Game.Core;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;
using ToggleItemKind = Salon.Game.Salon.ToggleItemKind;

namespace Salon.Bench;

/// <summary>
/// The hair dryer held over 70 strands in the real gameplay scene, headless: every frame each strand
/// is turned away from the moving finger and the strands are sorted, with the air effect following.
/// Reports whole frames and the allocation of steady frames.
/// </summary>
public sealed class ToolsMode : IBenchMode
{
    public const int STRANDS = 70;
    public const double GoalMs = 1.0;
    private const float Dt = 1f / 60f;

    public string Name => "tools";

    public string Usage => "[frames]   (dryer over 70 strands; goal under 1 ms a frame, 0 bytes a steady frame)";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 3000;
        var assets = Environment.GetEnvironmentVariable("SALON_ASSETS") is { Length: > 0 } env ? env : FindAssets();
        if (assets == null || !Directory.Exists(assets))
        {
            Console.Error.WriteLine("tools: no assets folder; run scripts/gen-assets.sh or set SALON_ASSETS.");
            return 1;
        }
        var prefs = Path.Combine(Path.GetTempPath(), "salon-bench-tools-" + Environment.ProcessId);
        Directory.CreateDirectory(prefs);
        try
        {
            var platform = new HeadlessPlatform(1080, 1920);
            var runtime = new EngineRuntime(platform);
            Resources.Store = new ResourceStore([assets]);
            Prefs.UseFolder(prefs);
            GameBoot.Configure(runtime);
            runtime.Boot(SceneIndex.LOADER);
            runtime.Boot(SceneIndex.GAME_PLAY);
            for (var i = 0; i < 180; i++)
            {
                runtime.Frame(Dt);
            }
            var manager = GamePlayManager.instance!;
            Tweener.StopAll(manager.character);
            Tweener.StopAll(manager.body);
            MakeStrands(manager);
            manager.currentToggleItemKind = ToggleItemKind.HairDrayer;

            var input = platform.HeadlessInput;
            var centre = new Vector2(540f, 1500f);
            input.Press(centre);
            runtime.Frame(Dt);
            // Warm up: the effect fills to its steady particle count, every path has run once.
            for (var i = 0; i < 600; i++)
            {
                Blow(runtime, input, centre, i);
            }
            long ticks = 0;
            long slowest = 0;
            long steadyBytes = 0;
            long soundFrameBytes = 0;
            var soundFrames = 0;
            var audio = platform.HeadlessAudio;
            for (var i = 0; i < frames; i++)
            {
                var voices = audio.VoicesStarted;
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Blow(runtime, input, centre, i);
                var spent = Stopwatch.GetTimestamp() - start;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                ticks += spent;
                slowest = Math.Max(slowest, spent);
                // The headless audio keeps a record per started voice; a frame that restarts the
                // dryer's loop is not a steady one.
                if (audio.VoicesStarted != voices)
                {
                    soundFrames++;
                    soundFrameBytes += bytes;
                }
                else
                {
                    steadyBytes += bytes;
                }
            }
            input.Release();
            runtime.Frame(Dt);
            var ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
            var slowestMs = slowest * 1000.0 / Stopwatch.Frequency;
            var met = ms < GoalMs && steadyBytes == 0;
            Console.WriteLine($"tools: dryer over {manager.allHairs.Length} strands, {frames} frames: {ms:0.000} ms a whole headless frame (slowest {slowestMs:0.000} ms); "
                + $"{steadyBytes} bytes over {frames - soundFrames} steady frames, {soundFrameBytes} bytes over {soundFrames} frames that restarted the loop sound; "
                + $"goal < {GoalMs} ms and 0 bytes a steady frame: {(met ? "met" : "missed")}.");
            return met ? 0 : 1;
        }
        finally
        {
            Directory.Delete(prefs, recursive: true);
        }
    }

    // The finger circles above the head.
    private static void Blow(EngineRuntime runtime, HeadlessInput input, Vector2 centre, int frame)
    {
        var a = frame * 0.05f;
        input.MoveTo(centre + new Vector2(MathF.Cos(a) * 300f, MathF.Sin(a) * 150f));
        runtime.Frame(Dt);
    }

    private static void MakeStrands(GamePlayManager manager)
    {
        foreach (var old in manager.allHairs)
        {
            old.SetActive(false);
        }
        var random = new System.Random(11);
        var made = new List<SceneObject>(STRANDS);
        for (var i = 0; i < STRANDS; i++)
        {
            var layer = i % 3 == 0 ? manager.hairsBack! : manager.hairsFront!;
            var strand = SceneObject.Instantiate(manager.hairPrefab!, layer.SceneObject);
            strand.Transform.LocalPosition = new Vector3(random.Next(-300, 300), random.Next(-100, 320), 0f);
            strand.Transform.Angle = random.Next(0, 360);
            strand.RectTransform!.SizeDelta = new Vector2(96f, random.Next(60, 295));
            made.Add(strand);
        }
        manager.UseStrands(made);
    }

    private static string? FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")) && Directory.Exists(assets))
            {
                return assets;
            }
        }
        return null;
    }
}
