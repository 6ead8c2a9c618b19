// Over 300 lines as the tree's node: hierarchy, active flag, components and the scene look-ups of one object.
using System.Numerics;

namespace Salon.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, a tag, an active flag, a transform, ordered children
/// (a later child draws over an earlier one) and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Makes an object with a plain transform, as a root of the active scene (or of the scene being built).</summary>
    public SceneObject(string name = "SceneObject", bool rectTransform = false)
    {
        Name = name;
        Transform = rectTransform ? new RectTransform(this) : new Transform(this);
        // An object made with no engine (a lone component under test) belongs to no scene; what needs
        // the engine (destroying, routines, services) throws for it.
        Runtime = EngineRuntime.Current;
        Scene = Runtime?.Scenes.SceneForNewObjects;
        Scene?.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The transform as a rectangle, or null for plain objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene whose object this is (survivors belong to the run's own scene).</summary>
    public Scene? Scene { get; internal set; }

    internal EngineRuntime? Runtime { get; }

    public IReadOnlyList<SceneObject> Children => children;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public int ChildCount => children.Count;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent == null || Parent.ActiveInHierarchy) && !IsDestroyed;

    /// <summary>True once Destroy has taken effect (or is about to at the end of this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Whether Awake has run on this object's components (objects built inactive wait).</summary>
    internal bool Awakened { get; set; }

    /// <summary>A registered resource template: its copies come out active.</summary>
    internal bool IsTemplate { get; set; }

    public SceneObject GetChild(int index) => children[index];

    // ---- hierarchy ----

    /// <summary>Re-parents; with worldPositionStays the object keeps its world position, rotation and scale.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || parent == this)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var wasActive = ActiveInHierarchy;
        var worldPosition = Transform.Position;
        var worldEuler = Transform.EulerAngles;
        var worldScale = Transform.LossyScale;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        Transform.ForceDirty();
        if (worldPositionStays)
        {
            if (parent != null)
            {
                var parentScale = parent.Transform.LossyScale;
                Transform.LocalScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
            }
            else
            {
                Transform.LocalScale = worldScale;
            }
            Transform.EulerAngles = worldEuler;
            Transform.Position = worldPosition;
        }
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            Runtime?.Lifecycle.OnActiveChanged(this, nowActive);
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children)
        {
            c.SetSceneRecursive(scene);
        }
    }

    public int GetSiblingIndex()
    {
        if (Parent != null)
        {
            return Parent.children.IndexOf(this);
        }
        return Scene?.RootList.IndexOf(this) ?? 0;
    }

    /// <summary>Moves the object among its siblings; later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : Scene?.RootList;
        if (list == null)
        {
            return;
        }
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        Runtime?.NotifyHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current.children)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first) with this name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed)
            {
                return c;
            }
            var found = c.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The path of names from the root, for logs and dumps.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- active flag ----

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now)
        {
            Runtime?.Lifecycle.OnActiveChanged(this, now);
        }
    }

    // ---- components ----

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (used by copies and layouts).</summary>
    public Component AddComponent(Component component)
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.SceneObject != null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.SceneObject.Name}'.");
        }
        c.Attach(this);
        components.Add(c);
        Runtime?.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>All components of a kind on this object, into a caller's list (no allocation).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>This object's or the first descendant's component (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>This object's or the nearest ancestor's component.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"SceneObject '{Name}'";

    // ---- static look-ups over the loaded scenes ----

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? FindByName(string name) => EngineRuntime.Running.Scenes.FindByName(name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineRuntime.Running.Scenes.FindWithTag(tag);

    /// <summary>The first active component of a type in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => EngineRuntime.Running.Scenes.FindObjectOfType<T>();

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => RuntimeOf(obj).Scenes.MarkSurvivor(obj);

    /// <summary>Destroys at the end of this frame (or after a delay in seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj != null)
        {
            RuntimeOf(obj).Lifecycle.Destroy(obj, delay);
        }
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component != null)
        {
            RuntimeOf(component.SceneObject).Lifecycle.Destroy(component, delay);
        }
    }

    private static EngineRuntime RuntimeOf(SceneObject obj) =>
        obj.Runtime ?? throw new InvalidOperationException($"{obj} was made without a running engine.");

    /// <summary>Compiles how a component type is copied, ahead of its first copy; safe from a worker thread.</summary>
    public static void PrepareCopies(Type componentType) => ClonePlan.For(componentType);

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false) =>
        Cloner.Instantiate(template, parent, worldPositionStays);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles, SceneObject? parent = null)
    {
        var copy = Cloner.Instantiate(template, parent, false);
        copy.Transform.Position = position;
        copy.Transform.EulerAngles = eulerAngles;
        return copy;
    }

    public static T Instantiate<T>(T templateComponent, SceneObject? parent = null)
        where T : Component
    {
        var copy = Cloner.Instantiate(templateComponent.SceneObject, parent, false);
        var index = templateComponent.SceneObject.components.IndexOf(templateComponent);
        return (T)copy.components[index];
    }
}
