using System.Globalization;

namespace Salon.Engine.Resources;

/// <summary>
/// manifest.txt in an assets folder: one "SIZE PATH" line per file the generators wrote. A folder whose
/// files are missing or cut short is found before the game shows blank scenes from it.
/// </summary>
public static class AssetManifest
{
    public const string FileName = "manifest.txt";

    /// <summary>Null when every listed file is there at its size; else what is wrong, naming a few files.</summary>
    public static string? Problem(string folder)
    {
        var manifest = Path.Combine(folder, FileName);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(manifest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it has no readable {FileName} ({e.Message.TrimEnd('.')})";
        }
        var missing = new List<string>();
        var count = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0)
            {
                continue;
            }
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0 || !long.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var size))
            {
                return $"its {FileName} is damaged at '{line}'";
            }
            count++;
            var relative = line[(space + 1)..];
            var file = new FileInfo(Path.Combine(folder, relative));
            // A linked file is measured at its target.
            if (file.LinkTarget != null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            {
                file = target;
            }
            if (!file.Exists || file.Length != size)
            {
                missing.Add(relative);
            }
        }
        if (count == 0)
        {
            return $"its {FileName} lists no files";
        }
        if (missing.Count == 0)
        {
            return null;
        }
        var named = string.Join(", ", missing.Take(3));
        var more = missing.Count > 3 ? $" and {missing.Count - 3} more" : "";
        return $"{missing.Count} of its {count} files are missing or damaged ({named}{more})";
    }
}
