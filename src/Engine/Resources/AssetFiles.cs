/*
 * Turns a resource path into a full path by matching it, one folder at a time, against cached
 * directory listings instead of asking the file system for the whole path. FindFile and FindFolder
 * check the path with IsSafe, then let Walk try the roots in the order SetRoots gave them; the
 * first match wins. Walk takes its names from ListingOf, which fills the cache, so a change on
 * disk in a folder already listed shows only after Forget or SetRoots.
 */
namespace Salon.Engine.Resources;

/// <summary>
/// The asset folders on disk, addressed by resource path: names compared case-sensitively on every
/// system, no way out of the roots ("..", absolute paths, links that point outside).
/// </summary>
internal sealed class AssetFiles
{
    /// <summary>
    /// Keyed by folder path; a null value records a folder that was missing or unreadable, so it is
    /// not tried again until the cache is cleared.
    /// </summary>
    private readonly Dictionary<string, Listing?> listings = new(StringComparer.Ordinal);
    private readonly List<string> roots = [];

    public IReadOnlyList<string> Roots => roots;

    public void SetRoots(IEnumerable<string> folders)
    {
        roots.Clear();
        foreach (var f in folders)
        {
            roots.Add(Path.GetFullPath(f));
        }
        listings.Clear();
    }

    public void Forget() => listings.Clear();

    /// <summary>A relative resource path with '/' separators, nothing that climbs out or starts at a drive or the file-system root.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 1024)
        {
            return false;
        }
        foreach (var ch in path)
        {
            // A backslash or colon can act as a separator or drive mark on Windows, so both are
            // refused on every system.
            if (ch < ' ' || ch == '\\' || ch == ':')
            {
                return false;
            }
        }
        foreach (var part in path.Split('/'))
        {
            // An empty part comes from a leading, trailing or doubled slash: "/a" splits into ""
            // and "a", so a rooted path fails here.
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The full path of the file at this resource path plus extension, in the first root that has it.</summary>
    public string? FindFile(string path, string extension)
    {
        if (!IsSafe(path))
        {
            return null;
        }
        var parts = path.Split('/');
        // Only the last part gets the extension: "ui/icon" with ".png" becomes "ui" and
        // "icon.png".
        parts[^1] += extension;
        foreach (var root in roots)
        {
            var found = Walk(root, parts, wantDirectory: false);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The full path of a folder at this resource path ("" is the root), or null.</summary>
    public string? FindFolder(string path)
    {
        if (path.Length == 0)
        {
            // The empty path would fail IsSafe, so it is answered before that check, and from the
            // first root only.
            return roots.Count > 0 && Directory.Exists(roots[0]) ? roots[0] : null;
        }
        if (!IsSafe(path))
        {
            return null;
        }
        var parts = path.Split('/');
        foreach (var root in roots)
        {
            var found = Walk(root, parts, wantDirectory: true);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>File names directly in a folder found by FindFolder, ordinal order.</summary>
    public IReadOnlyList<string> FilesIn(string fullFolder) => ListingOf(fullFolder)?.Files ?? [];

    private string? Walk(string root, string[] parts, bool wantDirectory)
    {
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var listing = ListingOf(current);
            if (listing == null)
            {
                return null;
            }
            var last = i == parts.Length - 1;
            var isDirectory = !last || wantDirectory;
            // Membership in these ordinal sets decides the match, so a name in the wrong case
            // fails even where the file system would accept it.
            var names = isDirectory ? listing.DirectorySet : listing.FileSet;
            if (!names.Contains(parts[i]))
            {
                return null;
            }
            var next = Path.Combine(current, parts[i]);
            // Checked at each level, since a linked folder midway would carry the later parts with
            // it.
            if (!StaysInside(root, next, isDirectory))
            {
                Core.Log.Warn($"Asset '{string.Join('/', parts)}' is a link that leads out of {root}; ignored.");
                return null;
            }
            current = next;
        }
        return current;
    }

    private static bool StaysInside(string root, string entry, bool isDirectory)
    {
        FileSystemInfo info = isDirectory ? new DirectoryInfo(entry) : new FileInfo(entry);
        // An entry that is not itself a link lies under its parent, and Walk has already checked
        // the folders above it.
        if (info.LinkTarget == null)
        {
            return true;
        }
        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        if (target == null)
        {
            return false;
        }
        var full = Path.GetFullPath(target.FullName);
        // The separator keeps siblings out: without it "/data/assets2" would count as inside
        // "/data/assets".
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal);
    }

    private Listing? ListingOf(string folder)
    {
        if (listings.TryGetValue(folder, out var cached))
        {
            return cached;
        }
        Listing? listing = null;
        try
        {
            if (Directory.Exists(folder))
            {
                var files = new List<string>();
                var directories = new HashSet<string>(StringComparer.Ordinal);
                foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                {
                    if (entry is DirectoryInfo)
                    {
                        directories.Add(entry.Name);
                    }
                    else
                    {
                        files.Add(entry.Name);
                    }
                }
                files.Sort(StringComparer.Ordinal);
                listing = new Listing(files, new HashSet<string>(files, StringComparer.Ordinal), directories);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Log.Warn($"Asset folder {folder} cannot be read: {e.Message}");
        }
        listings[folder] = listing;
        return listing;
    }

    /// <summary>
    /// Holds the same file names twice: the sorted list serves FilesIn, the set serves the lookups
    /// in Walk.
    /// </summary>
    private sealed record Listing(List<string> Files, HashSet<string> FileSet, HashSet<string> DirectorySet);
}
