using Salon.Engine.Core;
using Salon.Desktop.Services;

namespace Salon.Desktop;

/// <summary>Where a run keeps what it writes: prefs, saved pictures, logs.</summary>
public sealed class DataFolders
{
    private DataFolders(string data, string pictures, string logs)
    {
        Data = data;
        Pictures = pictures;
        Logs = logs;
    }

    /// <summary>Prefs and other saved state.</summary>
    public string Data { get; }

    public string Pictures { get; }

    public string Logs { get; }

    /// <summary>One folder for everything when given, else the user's data, pictures and state folders.</summary>
    public static DataFolders Resolve(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DataFolders(root, Path.Combine(root, "pictures"), Path.Combine(root, "logs"));
        }
        return new DataFolders(UserFolders.DataFolder(), GalleryService.DefaultPicturesFolder(), LogFile.DefaultFolder());
    }

    /// <summary>False when the folder refuses writes: the run plays and saves nothing.</summary>
    public bool Writable { get; set; } = true;

    public void Create()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Logs);
    }
}
