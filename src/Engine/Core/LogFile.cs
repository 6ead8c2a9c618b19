namespace Salon.Engine.Core;

/// <summary>Opens the game's log file: logs/game.log in the user's state folder, or in a folder the host names.</summary>
public static class LogFile
{
    public const string FileName = "game.log";

    /// <summary>The folder logs go to when the host does not choose one.</summary>
    public static string DefaultFolder() => Path.Combine(UserFolders.StateFolder(), "logs");

    /// <summary>Starts writing the log file; returns its path, or null when it cannot be opened (the game goes on).</summary>
    public static string? Open(string? folder = null)
    {
        var path = Path.Combine(folder ?? DefaultFolder(), FileName);
        Log.OpenFile(path);
        if (Log.FilePath != null)
        {
            Log.Info($"Log file: {Log.FilePath}");
        }
        return Log.FilePath;
    }
}
