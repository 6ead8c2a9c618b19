using Salon.Engine.Core;

namespace Salon.Engine.Services;

/// <summary>
/// The desktop gallery: each album is a folder under a pictures folder (the user's, or the one the
/// host was given). Album and file names are single plain names; a taken file name is never
/// overwritten but numbered.
/// </summary>
public sealed class GalleryService : IGalleryService
{
    public GalleryService(string picturesFolder)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
    }

    public string PicturesFolder { get; }

    /// <summary>XDG_PICTURES_DIR, else the Pictures line of ~/.config/user-dirs.dirs, else ~/Pictures.</summary>
    public static string DefaultPicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fromEnvironment = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment) && Path.IsPathRooted(fromEnvironment))
        {
            return fromEnvironment;
        }
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var userDirs = Path.Combine(string.IsNullOrEmpty(config) ? Path.Combine(home, ".config") : config, "user-dirs.dirs");
        try
        {
            if (File.Exists(userDirs))
            {
                foreach (var line in File.ReadLines(userDirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                    {
                        continue;
                    }
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (Path.IsPathRooted(value) && value.TrimEnd('/') != home.TrimEnd('/'))
                    {
                        return value;
                    }
                }
            }
        }
        catch (IOException e)
        {
            Log.Warn($"{userDirs} cannot be read: {e.Message}");
        }
        return Path.Combine(home, "Pictures");
    }

    public string SaveImage(byte[] png, string album, string fileName)
    {
        ArgumentNullException.ThrowIfNull(png);
        CheckName(album, nameof(album));
        CheckName(fileName, nameof(fileName));
        var folder = Path.Combine(PicturesFolder, album);
        Directory.CreateDirectory(folder);
        var stem = fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? fileName[..^4] : fileName;
        CheckName(stem, nameof(fileName));
        for (var n = 1; n < 10000; n++)
        {
            var path = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem} ({n}).png");
            try
            {
                // CreateNew: an existing picture is never replaced, even by a racing writer.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                Log.Info($"Picture saved: {path}");
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }
        throw new IOException($"No free file name for '{stem}' in {folder}.");
    }

    /// <summary>A name must stay inside its folder: no separators, no dots-only names, no control characters.</summary>
    internal static void CheckName(string? name, string what)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name.Trim('.').Length == 0 ||
            name != name.Trim() || name.IndexOfAny(['/', '\\', ':', '\0']) >= 0 ||
            name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Any(char.IsControl))
        {
            throw new ArgumentException($"'{name}' is not a plain name.", what);
        }
    }
}
