/*
 * Parses the options for the frame benchmark and returns the result of FrameBenchmark.Run.
 */
using System.Globalization;

namespace Salon.Bench;

/// <summary>Engine against plain Raylib-cs drawing of the same 2,000 sprites.</summary>
public sealed class FrameMode : IBenchMode
{
    public string Name => "frame";

    public string Usage => "[--frames N] [--results FILE] [--pictures DIR]";

    public int Run(string[] args)
    {
        var parsed = new BenchArgs(args, options: ["--frames", "--results", "--pictures"]).OptionsOnly();
        var frames = parsed.Count("--frames", 600);
        // Checked before the benchmark starts, so a refused command line opens no window and
        // writes no results.
        if (parsed.Problem is { } problem)
        {
            return BenchArgs.Refuse(this, problem);
        }
        return FrameBenchmark.Run(frames, parsed.Value("--results"), parsed.Value("--pictures"));
    }
}
