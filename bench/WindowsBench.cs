using System.Diagnostics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Game;
using Salon.Game.Core;
using Salon.Game.Scenes;

namespace Salon.Bench;

/// <summary>
/// Opening popup windows in the real game (headless, home scene): the cost of the open call (the copy
/// of the template) and of the frame that follows (wake-up, layout, first mesh build, draw), for each
/// window and for the parental gate, against the 16.7 ms of a 60 fps frame.
/// </summary>
internal static class WindowsBench
{
    private const float FrameTime = 1f / 60f;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    public static int Run(int rounds)
    {
        using var game = BenchGame.Start("windows");
        if (game == null)
        {
            return 1;
        }
        var runtime = game.Runtime;
        game.BootTo(SceneIndex.HOME, settleFrames: 30);
        var manager = WindowManager.instance;
        if (manager == null)
        {
            Console.Error.WriteLine("windows: the window manager did not start.");
            return 1;
        }

        // As in play: the splash runs while the windows get ready in the background.
        if (!(manager.WarmUp?.Wait(TimeSpan.FromSeconds(10)) ?? true))
        {
            Console.Error.WriteLine("windows: the warm-up did not finish in 10 s.");
        }
        Console.WriteLine($"windows: {rounds} openings each, home scene, 1080x1920 headless");
        Console.WriteLine("  window        open call ms (mean / max)   opening frame ms (mean / max)   bytes per opening");
        var worst = 0.0;
        foreach (var (name, _) in WindowManagerLayout.Registry)
        {
            worst = Math.Max(worst, Measure(runtime, name, rounds, () => manager.OpenWindow(name), () => CloseAll(runtime, manager)));
        }
        worst = Math.Max(worst, Measure(runtime, "gate", rounds, () => manager.OpenPerentalControlWithAction(Nothing), () =>
        {
            Step(runtime, 8);
            manager.parentalControl!.Dismiss();
            Step(runtime, 2);
        }));
        Console.WriteLine($"  slowest opening step: {worst:0.000} ms of a {FrameBudgetMs:0.0} ms frame ({(worst < FrameBudgetMs ? "no frame dropped" : "a frame is dropped")})");
        return 0;
    }

    private static void Nothing()
    {
    }

    // Returns the slowest open call plus its frame.
    private static double Measure(EngineRuntime runtime, string label, int rounds, Action open, Action close)
    {
        // The first opening builds the type's copy plan; it is measured apart.
        var (firstCall, firstFrame, _) = Once(runtime, open, close);
        double callSum = 0, callMax = 0, frameSum = 0, frameMax = 0, worst = 0;
        long bytes = 0;
        for (var i = 0; i < rounds; i++)
        {
            var (call, frame, allocated) = Once(runtime, open, close);
            callSum += call;
            frameSum += frame;
            callMax = Math.Max(callMax, call);
            frameMax = Math.Max(frameMax, frame);
            worst = Math.Max(worst, call + frame);
            bytes += allocated;
        }
        Console.WriteLine($"  {label,-12}  {callSum / rounds,8:0.000} / {callMax,7:0.000}          {frameSum / rounds,8:0.000} / {frameMax,7:0.000}              {bytes / rounds,8}   (first: {firstCall:0.000} + {firstFrame:0.000})");
        // The first opening is left out of the means and maxima above but counts towards the worst
        // case, since a player would feel it too.
        return Math.Max(worst, firstCall + firstFrame);
    }

    private static (double CallMs, double FrameMs, long Bytes) Once(EngineRuntime runtime, Action open, Action close)
    {
        // Done before the readings start, so that switching the runtime is not counted in the open
        // call.
        runtime.MakeCurrent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        open();
        var afterCall = Stopwatch.GetTimestamp();
        runtime.Frame(FrameTime);
        var afterFrame = Stopwatch.GetTimestamp();
        // Counts what this thread allocated in the open call and its frame. It is read before
        // close(), which therefore adds neither time nor bytes.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        close();
        return (Ms(afterCall - start), Ms(afterFrame - afterCall), allocated);
    }

    private static void CloseAll(EngineRuntime runtime, WindowManager manager)
    {
        // 40 frames are about 0.67 s of game time, which the window gets before it is closed.
        Step(runtime, 40);
        // Loops over a copy, because ending a window may change the child list during the loop.
        foreach (var child in manager.SceneObject.Children.ToArray())
        {
            child.GetComponent<Window>()?.CloseWindowEnd();
        }
        Step(runtime, 2);
    }

    private static void Step(EngineRuntime runtime, int frames)
    {
        runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(FrameTime);
        }
    }

    /// <summary>
    /// Stopwatch ticks depend on the machine's frequency: at 10,000,000 ticks a second, 25,000
    /// ticks give 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
