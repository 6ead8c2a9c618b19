namespace Salon.Desktop;

/// <summary>Where a run keeps what it writes: prefs, saved pictures, logs.</summary>
public sealed class DataFolders
{
    private DataFolders(string data, string logs)
    {
        Data = data;
        Logs = logs;
    }

    /// <summary>Prefs and other saved state.</summary>
    public string Data { get; }

    public string Pictures => Path.Combine(Data, "pictures");

    public string PrefsFile => Path.Combine(Data, "prefs.json");

    public string Logs { get; }

    public string LogFile => Path.Combine(Logs, "salon.log");

    /// <summary>One folder for everything when given, else the user's data and state folders.</summary>
    public static DataFolders Resolve(string? dataDir, string appFolder)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DataFolders(root, Path.Combine(root, "logs"));
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdgData && Path.IsPathRooted(xdgData)
            ? xdgData
            : Path.Combine(home, ".local", "share");
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME") is { Length: > 0 } xdgState && Path.IsPathRooted(xdgState)
            ? xdgState
            : Path.Combine(home, ".local", "state");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            state = data;
        }
        return new DataFolders(Path.Combine(data, appFolder), Path.Combine(state, appFolder, "logs"));
    }

    public void Create()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Pictures);
        Directory.CreateDirectory(Logs);
    }
}
