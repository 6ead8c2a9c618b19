using System.Globalization;

namespace Salon.Bench;

/// <summary>Resident memory of the real executable after a play that visits every scene and window.</summary>
public sealed class MemoryMode : IBenchMode
{
    /// <summary>Goals in MiB: the highest reading in any scene, and the last one after the visit.</summary>
    public const double PeakGoalMiB = 250;

    public const double EndGoalMiB = 200;

    // Window pixels at 540 x 960: home, the parents' gate and window, select, the salon with the
    // dryer, the categories window, the photo, and home again; then it idles at home long enough
    // (over 5 s) for the pictures of the other scenes to count as idle and be unloaded.
    private const string Visit = """
        6.8 tap 472 885
        8.0 back
        9.0 tap 168 885
        10.0 back
        10.5 tap 270 755
        11.5 tap 90 390
        13.5 tap 435 860
        13.8 drag 110 120 430 420 1.2
        15.5 tap 60 60
        16.5 back
        17.0 tap 465 695
        20.0 tap 209 830
        22.0 tap 330 830
        23.5 tap 270 755
        24.5 tap 450 645
        26.5 back
        """;

    private const string StopLine = "Sparkle Salon stopped after";

    public string Name => "memory";

    public string Usage => "[--headless]   (needs a display, or --headless; and a Release build of src/Desktop)";

    public int Run(string[] args)
    {
        var headless = args.Contains("--headless");
        using var game = new GameProcess();
        game.Run(Visit, 40.0, watchMemory: true, headless ? ["--headless"] : []);
        var c = CultureInfo.InvariantCulture;
        const double MiB = 1048576.0;
        // The stop line comes before the window and its textures are let go: the play's own figure.
        var end = game.ReadingBefore(StopLine) ?? (game.LastResident, game.LastAnonymous);
        var last = end.Resident / MiB;
        var peak = game.PeakResident / MiB;
        var anonymous = end.Anonymous / MiB;
        Console.WriteLine(string.Create(c, $"memory ({(headless ? "headless" : "window")}): exit {game.ExitCode}; resident after visiting every scene {last:0} MiB ({anonymous:0} MiB anonymous), peak {peak:0} MiB (goals: end <= {EndGoalMiB} MiB {(last <= EndGoalMiB ? "met" : "missed")}, peak <= {PeakGoalMiB} MiB {(peak <= PeakGoalMiB ? "met" : "missed")})"));
        PrintScenes(game, c);
        var textures = game.LinesWith("Textures: ");
        if (textures.FindLast(l => l.Line.Contains(" loaded, ", StringComparison.Ordinal)) is { Line: { } lastTextures })
        {
            Console.WriteLine("last texture line: " + lastTextures[(lastTextures.IndexOf("Textures: ", StringComparison.Ordinal))..]);
        }
        return game.ExitCode;
    }

    /// <summary>Each scene visit with the highest resident set seen while it was the active one.</summary>
    private static void PrintScenes(GameProcess game, CultureInfo c)
    {
        var loads = game.LinesWith("' loaded (");
        var stop = game.LinesWith(StopLine);
        Console.WriteLine("| scene visit | highest resident |");
        Console.WriteLine("|---|---|");
        for (var i = 0; i < loads.Count; i++)
        {
            var from = loads[i].At;
            var to = i + 1 < loads.Count ? loads[i + 1].At : stop.Count > 0 ? stop[0].At : TimeSpan.MaxValue;
            long high = 0;
            foreach (var s in game.Samples)
            {
                if (s.At >= from && s.At < to)
                {
                    high = Math.Max(high, s.Resident);
                }
            }
            var line = loads[i].Line;
            var name = line[(line.IndexOf("Scene ", StringComparison.Ordinal) + 6)..line.IndexOf(" loaded", StringComparison.Ordinal)];
            Console.WriteLine(string.Create(c, $"| {name} | {(high > 0 ? $"{high / 1048576.0:0} MiB" : "-")} |"));
        }
    }
}
