/*
 * Turns the command line of the particles mode into one call of ParticleBenchmark.Run and passes
 * its exit code on. Options may come in any order, and a repeated one overrides the earlier value.
 * The first argument that does not fit stops the run with code 2 before a window is opened.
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
        var frames = 600;
        string? results = null;
        string? pictures = null;
        var (width, height) = (540, 960);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The value is checked in the guard, so a missing or bad one falls through to
                // default: "--frames 0" is reported as unknown argument '--frames'.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--results" when i + 1 < args.Length:
                    // Takes the next argument as it is, even if it looks like an option.
                    results = args[++i];
                    break;
                case "--pictures" when i + 1 < args.Length:
                    pictures = args[++i];
                    break;
                // A failed parse overwrites width and height, but default then returns, so those
                // values are not used.
                case "--window" when i + 1 < args.Length && TryParseSize(args[i + 1], out width, out height):
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: particles {Usage}");
                    return 2;
            }
        }
        return ParticleBenchmark.Run(frames, results, pictures, width, height);
    }

    /// <summary>
    /// Accepts sizes such as "540x960", with a lower-case x, digits only and each side from 1 to
    /// 8192.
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
