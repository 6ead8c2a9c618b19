using Salon.Engine.Services;

namespace Salon.Engine.Headless;

/// <summary>Installed apps for tests: a set of package names; launches are recorded.</summary>
public sealed class HeadlessInstalledApps : IInstalledApps
{
    public HashSet<string> Installed { get; } = [];

    public List<string> Launched { get; } = [];

    public bool IsInstalled(string package) => Installed.Contains(package);

    public bool Launch(string package)
    {
        if (!Installed.Contains(package))
        {
            return false;
        }
        Launched.Add(package);
        return true;
    }
}
