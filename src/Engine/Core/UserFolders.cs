namespace Salon.Engine.Core;

/// <summary>Where the game keeps its files on this machine: data (prefs, pictures), state (logs) and cache (downloads).</summary>
public static class UserFolders
{
    public const string AppFolderName = "SparkleSalon";

    /// <summary>XDG_DATA_HOME or ~/.local/share on Linux, Application Support on macOS, %APPDATA% on Windows; plus the game's folder.</summary>
    public static string DataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", AppFolderName);
        }
        return Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), AppFolderName);
    }

    /// <summary>XDG_STATE_HOME or ~/.local/state on Linux, Logs on macOS, %LOCALAPPDATA% on Windows; plus the game's folder.</summary>
    public static string StateFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Logs", AppFolderName);
        }
        return Path.Combine(XdgFolder("XDG_STATE_HOME", ".local/state"), AppFolderName);
    }

    /// <summary>XDG_CACHE_HOME or ~/.cache on Linux, Caches on macOS, %LOCALAPPDATA%\...\Cache on Windows: files that may be fetched again.</summary>
    public static string CacheFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName, "Cache");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Caches", AppFolderName);
        }
        return Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), AppFolderName);
    }

    private static string XdgFolder(string variable, string fallbackBelowHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        // Relative values are invalid by the XDG rules and are ignored.
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        return Path.Combine(Home(), fallbackBelowHome);
    }

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
