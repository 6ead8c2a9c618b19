/*
 * Passes a frame count, 600 by default, and a picture folder to SalonPlainBench and returns its
 * result.
 */
namespace Salon.Bench;

/// <summary>The gameplay scene's frame cost against plain Raylib-cs drawing the same sprites.</summary>
public sealed class SalonPlainMode : IBenchMode
{
    public string Name => "salon-plain";

    public string Usage => "[frames] [--pictures DIR]   (gameplay frames at rest and under the dryer, engine against one DrawTexturePro per quad; window only)";

    public int Run(string[] args)
    {
        var parsed = new BenchArgs(args, options: ["--pictures"]);
        // Without --pictures the folder is salon-plain under the system's temporary folder.
        var pictures = parsed.Value("--pictures") ?? Path.Combine(Path.GetTempPath(), "salon-plain");
        return SalonPlainBench.Run(parsed.Count(0, 600), pictures);
    }
}
