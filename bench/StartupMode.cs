using System.Globalization;
using System.Text;

namespace Salon.Bench;

/// <summary>
/// Launch times of the real executable in the window: process start to the end of the first frame
/// on a first launch, and on a later launch (the splash skipped by a tap) to the home scene loaded.
/// </summary>
public sealed class StartupMode : IBenchMode
{
    public const double FirstFrameGoal = 0.5;
    public const double HomeGoal = 1.0;

    public string Name => "startup";

    public string Usage => "[runs]   (needs a display and a Release build of src/Desktop; median of 10 by default)";

    public int Run(string[] args)
    {
        var runs = new BenchArgs(args).Count(0, 10);
        var first = new List<double>();
        var home = new List<double>();
        // One unmeasured launch so the files are in the page cache, as on any later start.
        Launch(first: true);
        for (var i = 0; i < runs; i++)
        {
            first.Add(Launch(first: true));
            home.Add(Launch(first: false));
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"startup, {runs} launches each, window 540x960 under {Environment.GetEnvironmentVariable("DISPLAY")}"));
        Console.WriteLine(string.Create(c, $"| first launch: start to first frame | {Median(first):0.000} s | min {first.Min():0.000}, max {first.Max():0.000} | goal < {FirstFrameGoal} s ({(Median(first) < FirstFrameGoal ? "met" : "missed")}) |"));
        Console.WriteLine(string.Create(c, $"| later launch: start to home, splash skipped | {Median(home):0.000} s | min {home.Min():0.000}, max {home.Max():0.000} | goal < {HomeGoal} s ({(Median(home) < HomeGoal ? "met" : "missed")}) |"));
        return 0;
    }

    private static double Launch(bool first)
    {
        using var game = new GameProcess();
        if (first)
        {
            // The game logs when its first frame was presented, counted from the process start.
            game.Run("# nothing to play\n", 0.0);
            return game.FirstFrameSeconds() ?? throw new InvalidOperationException($"No first-frame line in {game.LogFile}.");
        }
        game.WritePrefs("{\"app launch\": 1, \"Agree to the privacy policy\": 1}");
        var taps = new StringBuilder();
        for (var t = 0.02; t < 1.0; t += 0.04)
        {
            taps.Append(CultureInfo.InvariantCulture, $"{t:0.00} tap 270 480\n");
        }
        game.Run(taps.ToString(), 1.2);
        return game.SecondsTo("Scene 3 'Home' loaded") ?? throw new InvalidOperationException($"Home was not reached; see {game.LogFile}.");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var m = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }
}
