/*
 * Parses the command line, runs the generator and, if a review was asked for, draws review sheets
 * from the WAV files. Rendering comes second because it reads the finished clips back from the
 * output folder. The exit code is 0 for success or help, 1 for a reported failure and 2 for bad
 * arguments.
 */
using Salon.SoundGen.Generation;
using Salon.SoundGen.Review;

namespace Salon.SoundGen;

public static class Program
{
    private const string Usage =
        "usage: SoundGen [--out <dir>] [--review [<dir>]]\n" +
        "  --out     where to write Sound/, CompanySound/ and model/ (default: assets/ at the repository root)\n" +
        "  --review  also draw a spectrogram and waveform PNG per clip with sox (default: /tmp/soundgen-review)";

    public static int Main(string[] args)
    {
        string? outDir = null;
        string? reviewDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --out with no folder to the default case, and so to
                // exit code 2, instead of reading past the array.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--review":
                    // A following word is taken as the folder only if it does not start with two
                    // dashes, so "--review --out x" keeps the default folder and still parses
                    // --out.
                    reviewDir = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "/tmp/soundgen-review";
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or incomplete argument '{args[i]}'\n{Usage}");
                    return 2;
            }
        }
        try
        {
            string root = SoundGenerator.FindRepoRoot();
            outDir = Path.GetFullPath(outDir ?? Path.Combine(root, "assets"));
            new SoundGenerator(root, outDir, Console.Out).Run();
            if (reviewDir != null)
                ReviewRenderer.Render(outDir, Path.GetFullPath(reviewDir), Console.Out);
            return 0;
        }
        catch (AggregateException e)
        {
            // Parallel loops wrap worker exceptions in an AggregateException, so one run can
            // report several failed clips, one per line.
            foreach (var inner in e.Flatten().InnerExceptions)
                Console.Error.WriteLine("SoundGen failed: " + inner.Message);
            return 1;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine("SoundGen failed: " + e.Message);
            return 1;
        }
    }
}
