namespace Salon.Engine.Core;

/// <summary>Scenes by build index, for game code.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Running.Scenes;

    public static int sceneCountInBuildSettings => Registry.Count;

    public static Scene GetActiveScene() => Registry.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The objects kept across scene loads (tools that list the whole world read it).</summary>
    public static Scene GetSurvivorScene() => Registry.Survivors;

    /// <summary>Plain load: the new scene replaces the active one at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Registry.Load(buildIndex);

    /// <summary>Plain load by scene name; false (and nothing loads) when no scene has that name.</summary>
    public static bool LoadScene(string sceneName)
    {
        var definition = Registry.Definitions.FirstOrDefault(d => d.Name == sceneName);
        if (definition == null)
        {
            Log.Warn($"No scene named '{sceneName}' to load.");
            return false;
        }
        Registry.Load(definition.BuildIndex);
        return true;
    }

    /// <summary>Asynchronous load: poll the operation's IsDone each frame.</summary>
    public static SceneLoad LoadSceneAsync(int buildIndex) => Registry.LoadAsync(buildIndex);

    public static event Action<Scene>? sceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }
}
