/*
 * Turns the command line into the arguments of ParticleBenchmark.Run and returns its exit code. A
 * bad window size or any other parsing problem is refused before a window is opened.
 */
using System.Globalization;

namespace Salon.Bench;

/// <summary>2,000 live UI particles rebuilt and drawn every frame; with --pictures also a gallery of the game's effects.</summary>
public sealed class ParticlesMode : IBenchMode
{
    public string Name => "particles";

    public string Usage => "[--frames N] [--results FILE] [--pictures DIR] [--window WxH]";

    public int Run(string[] args)
    {
        var parsed = new BenchArgs(args, options: ["--frames", "--results", "--pictures", "--window"]).OptionsOnly();
        var frames = parsed.Count("--frames", 600);
        var (width, height) = (540, 960);
        // Without the option the 540 x 960 default stays. A failed parse overwrites it, but that
        // path returns at once.
        if (parsed.Value("--window") is { } window && !TryParseSize(window, out width, out height))
        {
            return BenchArgs.Refuse(this, $"'--window {window}' is not a size like 540x960");
        }
        if (parsed.Problem is { } problem)
        {
            return BenchArgs.Refuse(this, problem);
        }
        return ParticleBenchmark.Run(frames, parsed.Value("--results"), parsed.Value("--pictures"), width, height);
    }

    /// <summary>
    /// Accepts exactly two plain numbers from 1 to 8192 around a lower-case x. "540X960", "540x"
    /// and "+540x960" all fail, as NumberStyles.None allows neither signs nor spaces.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= 8192 && height is > 0 and <= 8192;
    }
}
