/*
 * Runs the asset generator from the command line. Main reads the options, settles the folders,
 * then runs the chosen modules in parallel against one shared AssetContext. Half-scale pictures
 * and review sheets come afterwards, since they work from that context once the modules have
 * finished. The exit code is 0 for success or help, 1 when a module failed and 2 for bad arguments
 * or folders.
 */
using System.Diagnostics;
using AssetGen.Core;

namespace AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null, reviewDir = null, only = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following value, so a trailing "--out" falls through to the
                // unknown argument error.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--review":
                    // The folder is optional: in "--review --only cards" the next word starts with
                    // "--", so it is left for the next turn and the temp folder is used.
                    reviewDir = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        ? args[++i]
                        : Path.Combine(Path.GetTempPath(), "assetgen-review");
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "-h" or "--help":
                    Console.WriteLine("AssetGen [--out <dir>] [--review [<dir>]] [--only <module,module>]");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}' (try --help)");
                    return 2;
            }
        }

        var repoRoot = FindRepoRoot();
        if (repoRoot is null)
        {
            Console.Error.WriteLine("cannot find the repository root (a folder with Salon.slnx and art/)");
            return 2;
        }
        outDir = Path.GetFullPath(outDir ?? Path.Combine(repoRoot, "assets"));
        if (reviewDir is not null)
        {
            reviewDir = Path.GetFullPath(reviewDir);
            // The added separator keeps a sibling such as "repo-review" from counting as inside
            // "repo".
            if (reviewDir.StartsWith(repoRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Console.Error.WriteLine("review sheets never go inside the repository; choose a folder elsewhere");
                return 2;
            }
        }
        var cache = Environment.GetEnvironmentVariable("SALON_CACHE")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "sparkle-salon");

        var ctx = new AssetContext(repoRoot, outDir, reviewDir, cache);
        var modules = ModuleCatalog.Discover();
        if (only is not null)
        {
            // Names are trimmed and compared without regard to case, so "Cards, splash" selects
            // both modules.
            var wanted = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.OrdinalIgnoreCase);
            modules = modules.Where(m => wanted.Contains(m.Name)).ToList();
        }

        var total = Stopwatch.StartNew();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Modules run in no fixed order and at the same time, so none may depend on another's
        // output, and failures are gathered in a thread-safe bag.
        Parallel.ForEach(modules, m =>
        {
            var sw = Stopwatch.StartNew();
            try
            {
                m.Generate(ctx);
                Console.WriteLine($"[{m.Name}] done in {sw.ElapsedMilliseconds} ms");
            }
            #pragma warning disable CA1031 // a module's fault of any kind is collected and reported with the others at the end
            catch (Exception ex)
            #pragma warning restore CA1031
            {
                failures.Add($"[{m.Name}] failed: {ex}");
            }
        });
        foreach (var f in failures)
            Console.Error.WriteLine(f);
        // Skipped after any failure, as the set of pictures would be incomplete; review sheets are
        // still written then.
        if (failures.IsEmpty)
        {
            var sw = Stopwatch.StartNew();
            var halved = HalfScale.Write(ctx);
            Console.WriteLine($"[half scale] {halved} pictures in {sw.ElapsedMilliseconds} ms");
        }
        if (reviewDir is not null)
        {
            ReviewSheets.Write(ctx, FontFiles.ReviewTypeface(ctx));
            Console.WriteLine($"review sheets in {reviewDir}");
        }
        Console.WriteLine($"{ctx.WrittenPaths.Count} files written to {outDir} in {total.ElapsedMilliseconds} ms");
        return failures.IsEmpty ? 0 : 1;
    }

    private static string? FindRepoRoot()
    {
        // Searches upwards from the working directory first, then from the program's own folder,
        // so it also works when started outside the repository. Both the solution file and the art
        // folder must be present for a folder to match.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Salon.slnx")) && Directory.Exists(Path.Combine(d.FullName, "art")))
                    return d.FullName;
        }
        return null;
    }
}
