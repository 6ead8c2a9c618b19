namespace Salon.Desktop;

/// <summary>Finds the generated assets folder: the one asked for, else beside the executable, else up the tree from it.</summary>
public static class AssetsLocator
{
    public static string? Find(string? requested)
    {
        if (!string.IsNullOrEmpty(requested))
        {
            return Directory.Exists(requested) ? Path.GetFullPath(requested) : null;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
