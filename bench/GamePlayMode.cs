/*
 * Measures the time and allocation of GamePlayManager.SortAllHair in the booted gameplay scene.
 * Run boots the game, lays the strands, warms the sort up, then times it and compares the mean
 * with GoalMs. The exit code follows the time alone; bytes are only printed.
 */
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
        var passes = new BenchArgs(args).Count(0, 20000);
        using var game = BenchGame.Start(Name);
        if (game == null)
        {
            return 1;
        }
        // Must precede the use of GamePlayManager.instance, which is taken as non-null once the
        // scene is up.
        game.BootTo(SceneIndex.GAME_PLAY, settleFrames: 120);
        var manager = GamePlayManager.instance!;
        var strands = BenchStrands.Lay(manager, STRANDS, seed: 7, backEvery: 0, stopTweens: true);
        // Untimed passes, so that first-call costs don't weigh on the mean.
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
        // With 20000 passes, 800 ms in total gives 0.04 ms a pass, which meets the goal.
        var ms = watch.Elapsed.TotalMilliseconds / passes;
        Console.WriteLine($"SortAllHair, {strands} strands, one layer: {ms:0.0000} ms a pass over {passes} passes (goal < {GoalMs} ms: {(ms < GoalMs ? "met" : "missed")}); {bytes / (double)passes:0.#} bytes a pass.");
        return ms < GoalMs ? 0 : 1;
    }
}
