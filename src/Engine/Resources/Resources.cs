using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>The game's resource store: <c>Resources.Load&lt;Sprite&gt;("Gameplay/Characters/character01Atlas/body")</c>.</summary>
public static class Resources
{
    private static ResourceStore? store;

    /// <summary>The store in use; the host may replace it (tests point it at their own folders).</summary>
    public static ResourceStore Store
    {
        get => Volatile.Read(ref store) ?? Interlocked.CompareExchange(ref store, new ResourceStore(), null) ?? store!;
        set => Volatile.Write(ref store, value);
    }

    public static T? Load<T>(string path)
        where T : class => Store.Load<T>(path);

    public static T[] LoadAll<T>(string path)
        where T : class => Store.LoadAll<T>(path);

    public static bool Exists(string path) => Store.Exists(path);

    public static void RegisterTemplate(string path, Func<SceneObject> build) => Store.RegisterTemplate(path, build);

    public static void RegisterLoader<T>(string extension, Func<string, T?> loadFile)
        where T : class => ResourceStore.RegisterLoader(extension, loadFile);
}
