/*
 * Owns the build list and swaps scenes. Load and LoadAsync only record a request; ProcessPending
 * later carries it out through LoadNow, which tears down the active scene, builds the next one and
 * raises SceneLoaded. Objects marked as survivors move to a separate scene that LoadNow does not
 * clear. Look-ups walk the active scene's roots first, then the survivors.
 */
namespace Salon.Engine.Core;

/// <summary>The build list, the active scene, the survivors, and loading.</summary>
internal sealed class SceneRegistry
{
    private readonly List<SceneDefinition> definitions = [];
    private readonly EngineRuntime runtime;
    private readonly Scene survivors = new(-1, "DontDestroyOnLoad");
    /// <summary>
    /// Set only while a definition's Build runs, so that objects created there join the new scene.
    /// </summary>
    private Scene? building;
    /// <summary>
    /// A single slot, so the last request wins: Load(2) then Load(3) in one frame loads only scene
    /// 3.
    /// </summary>
    private (int Index, SceneLoad? Operation)? pending;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public event Action<Scene>? SceneLoaded;

    public Scene? Active { get; private set; }

    public Scene Survivors => survivors;

    public int Count => definitions.Count;

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>Where a new object goes: the scene being laid out, else the active one.</summary>
    public Scene? SceneForNewObjects => building ?? Active ?? survivors;

    public void Register(SceneDefinition definition)
    {
        if (definitions.Exists(d => d.BuildIndex == definition.BuildIndex))
        {
            throw new InvalidOperationException($"Build index {definition.BuildIndex} is registered twice.");
        }
        definitions.Add(definition);
        // Keeps the list in build-index order whatever the order of registration, so a search by
        // name meets the lowest index first.
        definitions.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public bool LoadPending => pending != null;

    /// <summary>Requests a plain load; it happens at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        // An unknown index leaves an earlier pending request in place.
        if (Find(buildIndex) == null)
        {
            Log.Error($"No scene with build index {buildIndex}.");
            return;
        }
        pending = (buildIndex, null);
    }

    /// <summary>Starts a load whose operation reports done once the new scene is active.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        var op = new SceneLoad(buildIndex);
        if (Find(buildIndex) == null)
        {
            Log.Error($"No scene with build index {buildIndex}.");
            return op;
        }
        pending = (buildIndex, op);
        return op;
    }

    /// <summary>Swaps scenes now: old objects are destroyed (survivors kept), the new layout is built and woken.</summary>
    public void LoadNow(int buildIndex)
    {
        // Looked up before any teardown, so an unknown index throws with the old scene intact.
        var def = Find(buildIndex) ?? throw new InvalidOperationException($"No scene with build index {buildIndex}.");
        var old = Active;
        if (old != null)
        {
            old.IsLoaded = false;
            // Iterates over a copy because the root list may change while roots are destroyed.
            foreach (var root in old.RootList.ToArray())
            {
                runtime.Lifecycle.DestroyNow(root);
            }
            old.RootList.Clear();
        }
        var scene = new Scene(def.BuildIndex, def.Name);
        // Set before Build, so layout code that asks for the active scene gets the new one.
        Active = scene;
        building = scene;
        runtime.Lifecycle.BeginBuild();
        try
        {
            def.Build(scene);
        }
        finally
        {
            // Runs even if Build throws, so the registry does not stay in building mode; the
            // exception still reaches the caller and SceneLoaded is not raised.
            building = null;
            runtime.Lifecycle.EndBuild();
        }
        var gc = GC.GetGCMemoryInfo();
        Log.Info($"Scene {def.BuildIndex} '{def.Name}' loaded ({scene.RootList.Count} roots; managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MiB, committed {gc.TotalCommittedBytes / 1048576.0:0} MiB, resident {Environment.WorkingSet / 1048576.0:0} MiB).");
        // Raised after EndBuild but before ProcessPending marks the operation done, so handlers
        // still see IsDone as false.
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs a requested load (called at the end of a frame).</summary>
    public void ProcessPending()
    {
        if (pending is not { } p)
        {
            return;
        }
        // Cleared before loading, so a load requested by the layout or by a SceneLoaded handler is
        // kept for the next call.
        pending = null;
        LoadNow(p.Index);
        if (p.Operation != null)
        {
            p.Operation.IsDone = true;
        }
    }

    public void MarkSurvivor(SceneObject obj)
    {
        if (obj.Parent != null)
        {
            Log.Warn($"Only root objects can survive scene loads; '{obj.Name}' has a parent.");
            return;
        }
        // Must come before SetSceneRecursive, which overwrites obj.Scene and with it the way to
        // the old root list.
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(survivors);
        survivors.AddRoot(obj);
    }

    public SceneDefinition? Find(int buildIndex) => definitions.Find(d => d.BuildIndex == buildIndex);

    /// <summary>Roots to search: the active scene's first, then the survivors.</summary>
    public IEnumerable<SceneObject> SearchRoots()
    {
        // Enumerates the live lists lazily, so adding or removing a root in the middle of a search
        // makes the enumeration throw.
        if (Active != null)
        {
            foreach (var r in Active.RootList)
            {
                yield return r;
            }
        }
        foreach (var r in survivors.RootList)
        {
            yield return r;
        }
    }

    public SceneObject? FindByName(string name) => FindFirst(o => o.Name == name);

    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in SearchRoots())
        {
            // Called without includeInactive, so components on inactive objects are passed over.
            var c = root.GetComponentInChildren<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        foreach (var root in SearchRoots())
        {
            var found = FindIn(root, match);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children: with children B and X under A, a match inside B is
    /// found before X. An inactive or destroyed object hides its whole subtree.
    /// </summary>
    private static SceneObject? FindIn(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (match(obj))
        {
            return obj;
        }
        foreach (var c in obj.ChildList)
        {
            var found = FindIn(c, match);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
