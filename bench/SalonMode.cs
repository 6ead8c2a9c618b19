namespace Salon.Bench;

/// <summary>Frame cost of the gameplay scene in its busy moments, against the 16.7 ms budget.</summary>
public sealed class SalonMode : IBenchMode
{
    public string Name => "salon";

    public string Usage => "[--headless] [frames]   (gameplay frames: rest, slide, glide, dryer, spray, item drag, 1x/4x/16x strands)";

    public int Run(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0);
        return SalonFrameBench.Run(headless, frames > 0 ? frames : 600);
    }
}
