namespace Salon.Engine.Services;

/// <summary>Other apps on this machine, by package name.</summary>
public interface IInstalledApps
{
    bool IsInstalled(string package);

    /// <summary>Starts the app; false (and a log line) when it is not installed or cannot start.</summary>
    bool Launch(string package);
}
