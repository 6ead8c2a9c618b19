namespace Salon.Engine.Services;

/// <summary>A fixed app identity, set by the host from its settings (desktop) or by a test.</summary>
public sealed class AppIdentity : IAppIdentity
{
    public AppIdentity(string packageName, string productName, string version, string installerName = "")
    {
        PackageName = packageName;
        ProductName = productName;
        Version = version;
        InstallerName = installerName;
    }

    public string PackageName { get; }

    public string InstallerName { get; }

    public string ProductName { get; }

    public string Version { get; }
}
