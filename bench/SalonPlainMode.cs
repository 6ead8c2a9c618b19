/*
 * Turns the command line into a frame count and a picture folder and hands both to
 * SalonPlainBench.Run, whose result it returns.
 */
namespace Salon.Bench;

/// <summary>The gameplay scene's frame cost against plain Raylib-cs drawing the same sprites.</summary>
public sealed class SalonPlainMode : IBenchMode
{
    public string Name => "salon-plain";

    public string Usage => "[frames] [--pictures DIR]   (gameplay frames at rest and under the dryer, engine against one DrawTexturePro per quad; window only)";

    public int Run(string[] args)
    {
        // Words that do not parse become 0 and are skipped, so "--pictures out 300" gives 300.
        var frames = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0);
        var at = Array.IndexOf(args, "--pictures");
        var pictures = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.Combine(Path.GetTempPath(), "salon-plain");
        return SalonPlainBench.Run(frames > 0 ? frames : 600, pictures);
    }
}
