namespace Salon.Engine.Resources;

/// <summary>The game's prefs: <c>Prefs.GetInt("app launch", 0)</c>. The host points it at its data folder.</summary>
public static class Prefs
{
    private static PrefsStore? store;

    /// <summary>The store in use; by default prefs.json in the user's data folder, opened on first use.</summary>
    public static PrefsStore Store
    {
        get => Volatile.Read(ref store) ?? Interlocked.CompareExchange(ref store, new PrefsStore(PrefsStore.DefaultFilePath()), null) ?? store!;
        set => Volatile.Write(ref store, value);
    }

    /// <summary>Uses prefs.json in this folder from now on (--data-dir, tests).</summary>
    public static void UseFolder(string folder, bool readOnly = false) => Store = PrefsStore.InFolder(folder, readOnly);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Adds one to a counter that stops at int.MaxValue.</summary>
    public static int CountUp(string key) => Store.CountUp(key);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
