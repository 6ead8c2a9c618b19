namespace Salon.Bench;

/// <summary>Frame cost of the gameplay scene in its busy moments, against the 16.7 ms budget.</summary>
public sealed class SalonMode : IBenchMode
{
    public string Name => "salon";

    public string Usage => "[--headless] [frames]   (gameplay frames: rest, slide, glide, dryer, spray, item drag, 1x/4x/16x strands)";

    public int Run(string[] args)
    {
        var parsed = new BenchArgs(args, knownFlags: ["--headless"]);
        return SalonFrameBench.Run(parsed.Flag("--headless"), parsed.Count(0, 600));
    }
}
