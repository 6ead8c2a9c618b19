/*
 * Supplies a component and a nested settings object that give a clone plain values, references,
 * collections, a callback and an asset to deal with. Two private fields, one marked Copied and one
 * not, are reached through properties so that a test can set and compare them.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Engine.Tests.Core;

#pragma warning disable CA1051 // the clone tests are about public fields: these are what the clone copies

[Serializable]
public sealed class Settings
{
    public int level = 1;
    public SceneObject? target;
}

/// <summary>A component with every kind of field a copy must handle.</summary>
public sealed class Linker : Component
{
    public int number;
    public string text = "";
    public SceneObject? insideObject;
    public SceneObject? outsideObject;
    public Transform? insideTransform;
    public Linker? insideComponent;
    public Component? outsideComponent;
    public List<SceneObject> objects = [];
    public Transform[] transforms = [];
    public readonly List<Linker> readonlyLinks = [];
    public Settings settings = new();
    public Action? callback;
    public Sprite? sharedAsset;

    [Copied]
    private int copiedPrivate;

    /// <summary>
    /// Has no Copied attribute, unlike the field above, so the pair shows what the attribute
    /// changes.
    /// </summary>
    private int freshPrivate;

    public int AutoProperty { get; set; }

    public Linker? SeenAtAwake { get; private set; }

    public int CopiedPrivate
    {
        get => copiedPrivate;
        set => copiedPrivate = value;
    }

    public int FreshPrivate
    {
        get => freshPrivate;
        set => freshPrivate = value;
    }

    /// <summary>
    /// Records the link as it stands when Awake runs, which shows whether it was already set by
    /// then.
    /// </summary>
    protected internal override void Awake() => SeenAtAwake = insideComponent;

    public void Fire() => number++;
}
