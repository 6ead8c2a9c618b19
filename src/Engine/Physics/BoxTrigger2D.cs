using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Physics;

/// <summary>
/// A box trigger area: Size and Offset in the object's local units, turned, scaled and placed by the
/// object's transform (so the world box may be rotated). On a UI object a zero Size takes the
/// rectangle's size and centre when the area wakes. Size and Offset may change at any time.
/// Overlaps are reported by the TriggerWorld; the object's tag is the area's tag.
/// </summary>
public sealed class BoxTrigger2D : Component
{
    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    // Cached world shape, refreshed by the TriggerWorld once a frame when something changed.
    internal Vector2 Corner0;
    internal Vector2 Corner1;
    internal Vector2 Corner2;
    internal Vector2 Corner3;
    internal Vector2 BoundsMin;
    internal Vector2 BoundsMax;
    internal int Id;
    internal bool Registered;
    internal bool Moved;

    /// <summary>Took part in the last step (enabled on an active object).</summary>
    internal bool Participating;
    private int shapeTransformVersion = -1;
    private Vector2 shapeSize;
    private Vector2 shapeOffset;
    private TriggerWorld? world;

    protected internal override void Awake()
    {
        if (Size == Vector2.Zero && RectTransform is { } rect)
        {
            var r = rect.Rect;
            Size = r.size;
            Offset = r.center;
        }
    }

    protected internal override void OnEnable()
    {
        if (SceneObject.Runtime is { } runtime)
        {
            world = TriggerWorld.For(runtime);
            world.Add(this);
        }
    }

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>Whether a world (screen) point lies inside the area, as the object is placed now.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var inverse))
        {
            return false;
        }
        var local = Vector2.Transform(worldPoint, inverse) - Offset;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }

    /// <summary>The four world corners as the object is placed now: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        corners[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
        corners[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
    }

    /// <summary>Refreshes the cached world box; true when it changed since the last refresh.</summary>
    internal bool RefreshShape()
    {
        var version = Transform.Version;
        if (version == shapeTransformVersion && Size == shapeSize && Offset == shapeOffset)
        {
            return false;
        }
        shapeTransformVersion = version;
        shapeSize = Size;
        shapeOffset = Offset;
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        Corner0 = c[0];
        Corner1 = c[1];
        Corner2 = c[2];
        Corner3 = c[3];
        BoundsMin = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        BoundsMax = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return true;
    }

    /// <summary>Forgets the cached shape so the next refresh counts as a change (newly added areas).</summary>
    internal void ResetShape() => shapeTransformVersion = -1;
}
