/*
 * Creates the generator modules by reflection, with new instances on each call.
 */
using System.Reflection;

namespace AssetGen.Core;

/// <summary>Finds every concrete IAssetModule in this assembly, in a stable order.</summary>
public static class ModuleCatalog
{
    /// <summary>
    /// A class without a public parameterless constructor is skipped silently, since Activator
    /// could not create it this way.
    /// </summary>
    public static List<IAssetModule> Discover() =>
        typeof(ModuleCatalog).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IAssetModule).IsAssignableFrom(t)
                        && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IAssetModule)Activator.CreateInstance(t)!)
            .ToList();
}
