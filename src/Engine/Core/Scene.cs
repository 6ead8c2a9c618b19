/*
 * Holds the ordered root objects of one scene, which SceneObject and SceneRegistry add and remove
 * as objects are created, re-parented or kept across loads.
 */
namespace Salon.Engine.Core;

/// <summary>A loaded scene: its build index, name and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>
    /// True from construction, so already during layout; LoadNow clears it on the scene being
    /// replaced.
    /// </summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// A live view, not a snapshot.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}
