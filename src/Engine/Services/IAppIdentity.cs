namespace Salon.Engine.Services;

/// <summary>Who this app is and where it was installed from.</summary>
public interface IAppIdentity
{
    /// <summary>The app's identifier in the stores ("com.example.salon").</summary>
    string PackageName { get; }

    /// <summary>The package of the store that installed the app; empty when unknown (desktop).</summary>
    string InstallerName { get; }

    /// <summary>The display name, also the photo album's name.</summary>
    string ProductName { get; }

    string Version { get; }
}
