using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Game;
using Salon.Game.Core;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;

namespace Salon.Bench;

/// <summary>
/// The gameplay scene's hair sort: one SortAllHair pass over 70 strands of one layer, pointing
/// every way, on the headless platform with the real scene and strand template.
/// </summary>
public sealed class GamePlayMode : IBenchMode
{
    public const int STRANDS = 70;
    public const double GoalMs = 0.05;

    public string Name => "gameplay";

    public string Usage => "[passes]   (hair sort over 70 strands; goal under 0.05 ms a pass)";

    public int Run(string[] args)
    {
        var passes = args.Length > 0 && int.TryParse(args[0], out var p) ? p : 20000;
        var assets = FindAssets();
        if (assets == null)
        {
            Console.Error.WriteLine("gameplay: no assets folder; run scripts/gen-assets.sh or set SALON_ASSETS.");
            return 1;
        }
        var prefs = Path.Combine(Path.GetTempPath(), "salon-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(prefs);
        try
        {
            var runtime = new EngineRuntime(new HeadlessPlatform(1080, 1920));
            Resources.Store = new ResourceStore([assets]);
            Prefs.UseFolder(prefs);
            GameBoot.Configure(runtime);
            runtime.Boot(SceneIndex.LOADER);
            runtime.Boot(SceneIndex.GAME_PLAY);
            for (var i = 0; i < 120; i++)
            {
                runtime.Frame(1f / 60f);
            }
            var manager = GamePlayManager.instance!;
            var strands = MakeStrands(manager);
            for (var i = 0; i < 200; i++)
            {
                manager.SortAllHair();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < passes; i++)
            {
                manager.SortAllHair();
            }
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var ms = watch.Elapsed.TotalMilliseconds / passes;
            Console.WriteLine($"SortAllHair, {strands} strands, one layer: {ms:0.0000} ms a pass over {passes} passes (goal < {GoalMs} ms: {(ms < GoalMs ? "met" : "missed")}); {bytes / (double)passes:0.#} bytes a pass.");
            return ms < GoalMs ? 0 : 1;
        }
        finally
        {
            Directory.Delete(prefs, recursive: true);
        }
    }

    // Roots across the head, angles all round, so every sector is busy and some pairs keep swapping.
    private static int MakeStrands(GamePlayManager manager)
    {
        var made = new List<SceneObject>(STRANDS);
        foreach (var old in manager.allHairs)
        {
            old.SetActive(false);
        }
        var random = new System.Random(7);
        for (var i = 0; i < STRANDS; i++)
        {
            var strand = SceneObject.Instantiate(manager.hairPrefab!, manager.hairsFront!.SceneObject);
            Tweener.StopAll(strand);
            strand.Transform.LocalPosition = new Vector3(random.Next(-300, 300), random.Next(-100, 320), 0f);
            strand.Transform.Angle = random.Next(0, 360);
            strand.RectTransform!.SizeDelta = new Vector2(96f, random.Next(60, 295));
            made.Add(strand);
        }
        manager.UseStrands(made);
        return made.Count;
    }

    private static string? FindAssets()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Directory.Exists(fromEnvironment) ? fromEnvironment : null;
        }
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
