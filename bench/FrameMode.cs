/*
 * Turns the arguments into a frame count and two optional paths, passes them to FrameBenchmark.Run
 * and returns its result; the first argument it can't use ends the run with exit code 2.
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
        var frames = 600;
        string? results = null;
        string? pictures = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // NumberStyles.None takes digits alone, so "-5" and "+5" fail this guard, as do
                // "0" and a missing value, and end in default as unknown arguments.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--results" when i + 1 < args.Length:
                    results = args[++i];
                    break;
                case "--pictures" when i + 1 < args.Length:
                    pictures = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: frame {Usage}");
                    return 2;
            }
        }
        return FrameBenchmark.Run(frames, results, pictures);
    }
}
