using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Desktop.Services;

/// <summary>
/// The desktop gallery: each album is a folder under a pictures folder (the user's, or the one the
/// host was given). Album and file names are single plain names; a taken file name is never
/// overwritten but numbered; a failed save leaves no file behind.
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
        var stem = fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? fileName[..^4] : fileName;
        CheckName(stem, nameof(fileName));
        var folder = Path.Combine(PicturesFolder, album);
        // The whole picture goes to a hidden file first, so the album only ever sees complete pictures.
        var temp = Path.Combine(folder, $".{Guid.NewGuid():N}.png.part");
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            for (var n = 1; n < 10000; n++)
            {
                var path = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem} ({n}).png");
                if (File.Exists(path))
                {
                    continue;
                }
                try
                {
                    // No overwrite: an existing picture is never replaced, even by a racing writer.
                    File.Move(temp, path, overwrite: false);
                    Log.Info($"Picture saved: {path}");
                    return path;
                }
                catch (IOException) when (File.Exists(path) && File.Exists(temp))
                {
                    // Taken between the look and the move: the next name.
                }
            }
            throw new IOException($"No free file name for '{stem}' in {folder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveQuietly(temp);
            throw e is IOException ? e : new IOException(e.Message, e);
        }
    }

    private static void RemoveQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"A partial picture {path} cannot be removed: {e.Message}");
        }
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
