/*
 * Supplies the tests with the parsed rig and a folder of assets, shared as an xUnit collection
 * fixture. The constructor either takes the folder named by SALON_ASSETS or runs every discovered
 * module into a temporary one. File maps resource paths into that folder, and Dispose deletes it
 * only if it was made here.
 */
using AssetGen.Core;

namespace Salon.Assets.Tests;

/// <summary>
/// Generates the assets once per test run into a temporary folder (or uses SALON_ASSETS when set).
/// </summary>
public sealed class GeneratedAssets : IDisposable
{
    /// <summary>
    /// Stays null when the folder was given, which keeps Dispose from deleting it.
    /// </summary>
    private readonly string? temp;

    public GeneratedAssets()
    {
        // Read from the repository even when the folder is given, so given assets must match the
        // current rig.
        Rig = Rig.Parse(System.IO.File.ReadAllText(Path.Combine(RepoRoot(), "art", "rig.json")));
        var given = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(given))
        {
            Root = given;
            return;
        }
        temp = Path.Combine(Path.GetTempPath(), "salon-assets-test-" + Environment.ProcessId);
        Root = temp;
        var repo = RepoRoot();
        var cache = Environment.GetEnvironmentVariable("SALON_CACHE")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "sparkle-salon");
        var ctx = new AssetContext(repo, Root, null, cache);
        foreach (var m in ModuleCatalog.Discover())
            m.Generate(ctx);
    }

    public string Root { get; }

    public Rig Rig { get; }

    public string File(string resourcePath, string extension) =>
        Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension);

    public static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds both markers.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (System.IO.File.Exists(Path.Combine(d.FullName, "Salon.slnx")) && Directory.Exists(Path.Combine(d.FullName, "art")))
                return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    public void Dispose()
    {
        if (temp is not null && Directory.Exists(temp))
            Directory.Delete(temp, true);
    }
}

[CollectionDefinition(Name)]
public sealed class AssetsCollection : ICollectionFixture<GeneratedAssets>
{
    public const string Name = "assets";
}
