using System.Globalization;

namespace Salon.Bench;

/// <summary>Resident memory of the real executable after a play that visits every scene and window.</summary>
public sealed class MemoryMode : IBenchMode
{
    public const double GoalMegabytes = 300;

    // Window pixels at 540 x 960: home, the parents' gate and window, select, the salon with the
    // dryer, the categories window, the photo, and home again; then it idles to its end.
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

    public string Name => "memory";

    public string Usage => "[--headless]   (needs a display, or --headless; and a Release build of src/Desktop)";

    public int Run(string[] args)
    {
        var headless = args.Contains("--headless");
        using var game = new GameProcess();
        game.Run(Visit, 30.0, watchMemory: true, headless ? ["--headless"] : []);
        var c = CultureInfo.InvariantCulture;
        var last = game.LastResident / 1048576.0;
        var peak = game.PeakResident / 1048576.0;
        var anonymous = game.LastAnonymous / 1048576.0;
        Console.WriteLine(string.Create(c, $"memory ({(headless ? "headless" : "window")}): exit {game.ExitCode}; resident after visiting every scene {last:0} MiB ({anonymous:0} MiB anonymous), peak {peak:0} MiB (goal < {GoalMegabytes} MB: {(last * 1.048576 < GoalMegabytes ? "met" : "missed")})"));
        return game.ExitCode;
    }
}
