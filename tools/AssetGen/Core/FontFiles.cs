/*
 * Downloads a font package once with "npm pack", unpacks its WOFF files into a folder under the
 * cache and hands out their paths. Woff is the way in: it looks for a marker file, calls Fetch
 * when that is absent, then lists the folder through the caller's filter. ReviewTypeface builds on
 * Woff and turns the usual download failures into null. npm is needed only while a package has no
 * marker.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// Open-licence fonts fetched from npm (fontsource packages) into the cache folder, outside the
/// repository. npm is started with an argument list, never through a shell.
/// </summary>
public static class FontFiles
{
    public const string FredokaPackage = "@fontsource/fredoka@5.3.1";
    public const string NotoScPackage = "@fontsource/noto-sans-sc@5.2.9";

    /// <summary>
    /// Makes the marker check and the download one step, so parallel modules asking for the same
    /// package do not both start npm. It holds within this process only.
    /// </summary>
    private static readonly Lock Gate = new();

    /// <summary>Extracts the WOFF files of a package whose names match the filter; returns their paths, sorted.</summary>
    public static IReadOnlyList<string> Woff(AssetContext ctx, string package, Func<string, bool> nameFilter)
    {
        lock (Gate)
        {
            var dir = Path.Combine(ctx.CacheDir, "fonts", package.Replace('/', '_').Replace('@', '_'));
            var marker = Path.Combine(dir, ".complete");
            if (!File.Exists(marker))
                Fetch(package, dir, marker);
            return Directory.GetFiles(dir, "*.woff")
                .Where(f => nameFilter(Path.GetFileName(f)))
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToList();
        }
    }

    /// <summary>A rounded face for the review sheet labels, when the font is already cached.</summary>
    public static SKTypeface? ReviewTypeface(AssetContext ctx)
    {
        try
        {
            // Without the marker this call downloads as well. When no file matches, the list
            // pattern fails and the result is null.
            var f = Woff(ctx, FredokaPackage, n => n == "fredoka-latin-600-normal.woff") is [var first, ..] ? first : null;
            return f is null ? null : SKTypeface.FromFile(f);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static void Fetch(string package, string dir, string marker)
    {
        // Beside the package folder, with the process id in its name so that two running processes
        // do not share a download.
        var work = Path.Combine(Path.GetDirectoryName(dir)!, "download-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var psi = new ProcessStartInfo("npm")
            {
                WorkingDirectory = work,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "pack", package, "--silent" })
                psi.ArgumentList.Add(a);
            Console.WriteLine($"[font] npm pack {package}");
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start npm");
            // Standard error is drained in the background while standard output is read; left
            // unread, a full pipe would block npm.
            var errTask = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(300_000))
            {
                p.Kill(true);
                throw new InvalidOperationException($"npm pack {package} timed out");
            }
            if (p.ExitCode != 0)
                throw new InvalidOperationException($"npm pack {package} failed: {errTask.Result.Trim()}");
            // Single throws InvalidOperationException unless npm left exactly one archive.
            var tgz = Directory.GetFiles(work, "*.tgz").Single();
            Directory.CreateDirectory(dir);
            using (var fs = File.OpenRead(tgz))
            using (var gz = new GZipStream(fs, CompressionMode.Decompress))
            using (var tar = new TarReader(gz))
            {
                while (tar.GetNextEntry() is { } entry)
                {
                    var name = Path.GetFileName(entry.Name);
                    // Only plain WOFF files; the entry name never decides the folder.
                    if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile
                        && name.EndsWith(".woff", StringComparison.Ordinal) && !name.Contains("..", StringComparison.Ordinal))
                        entry.ExtractToFile(Path.Combine(dir, name), true);
                }
            }
            // Written last, so an extraction that breaks off leaves no marker and the next call
            // fetches again, overwriting what is there.
            File.WriteAllText(marker, package + "\n");
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}
