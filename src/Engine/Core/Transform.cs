// Over 300 lines as one thing: local and world values are two views of one cached matrix, kept together.
using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object in 2D with y up. Rotation is about z; a 180-degree
/// turn about the vertical (y) or horizontal (x) axis mirrors the picture. The world matrix is cached
/// and rebuilt only after a change somewhere up the parent chain.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private Matrix3x2 worldInverse = Matrix3x2.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private float worldZ;
    private float worldAngle;
    private bool worldMirrored;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Bumped on every change of this transform's world matrix; lets caches know they are stale.</summary>
    public int Version { get; private set; }

    // ---- local values ----

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees; x and y are 0 or 180 (mirroring), z is the turn.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = value;
            MarkDirty();
        }
    }

    public float LocalAngle
    {
        get => localEuler.Z;
        set => LocalEulerAngles = new Vector3(localEuler.X, localEuler.Y, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    // ---- world values ----

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            var p = parent.InverseTransformPoint(value);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World euler angles: (0, 180, z) when mirrored an odd number of times, else (0, 0, z).</summary>
    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            return new Vector3(0f, worldMirrored ? 180f : 0f, MathUtil.Repeat360(worldAngle));
        }
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                LocalEulerAngles = value;
                return;
            }
            var (targetMirror, targetAngle) = Decompose(value);
            parent.Refresh();
            var localMirror = targetMirror ^ parent.worldMirrored;
            var angle = targetAngle - (localMirror ? -parent.worldAngle : parent.worldAngle);
            LocalEulerAngles = new Vector3(0f, localMirror ? 180f : 0f, MathUtil.Repeat360(angle));
        }
    }

    public float Angle
    {
        get => EulerAngles.Z;
        set
        {
            var e = EulerAngles;
            EulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    /// <summary>The product of the scales up the chain (ignores rotation shear, as usual).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            var p = Parent;
            while (p != null)
            {
                s *= p.localScale;
                p = p.Parent;
            }
            return s;
        }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                if (!Matrix3x2.Invert(world, out worldInverse))
                {
                    worldInverse = Matrix3x2.Identity;
                }
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    /// <summary>The object's x axis in world space (normalised).</summary>
    public Vector3 Right
    {
        get
        {
            var d = TransformDirection(Vector3.UnitX);
            return d;
        }
    }

    /// <summary>The object's y axis in world space (normalised).</summary>
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p.X, p.Y, local.Z + worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), WorldToLocalMatrix);
        return new Vector3(p.X, p.Y, worldPoint.Z - worldZ);
    }

    /// <summary>Turns a direction by the world rotation only (no scale), keeping its length.</summary>
    public Vector3 TransformDirection(Vector3 localDirection)
    {
        Refresh();
        var v = new Vector2(localDirection.X, localDirection.Y);
        v = Vector2.Transform(v, Matrix3x2.CreateRotation(worldAngle * MathUtil.Deg2Rad));
        if (worldMirrored)
        {
            v.X = -v.X;
        }
        return new Vector3(v.X, v.Y, localDirection.Z);
    }

    public Vector3 InverseTransformDirection(Vector3 worldDirection)
    {
        Refresh();
        var v = new Vector2(worldDirection.X, worldDirection.Y);
        if (worldMirrored)
        {
            v.X = -v.X;
        }
        v = Vector2.Transform(v, Matrix3x2.CreateRotation(-worldAngle * MathUtil.Deg2Rad));
        return new Vector3(v.X, v.Y, worldDirection.Z);
    }

    /// <summary>A vector through rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 localVector)
    {
        var v = Vector2.TransformNormal(new Vector2(localVector.X, localVector.Y), LocalToWorldMatrix);
        return new Vector3(v.X, v.Y, localVector.Z);
    }

    public Vector3 InverseTransformVector(Vector3 worldVector)
    {
        var v = Vector2.TransformNormal(new Vector2(worldVector.X, worldVector.Y), WorldToLocalMatrix);
        return new Vector3(v.X, v.Y, worldVector.Z);
    }

    /// <summary>Moves by a delta, along the world axes or the object's own axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World)
        {
            Position += delta;
            return;
        }
        Position += TransformDirection(delta);
    }

    /// <summary>Turns about z by degrees.</summary>
    public void Rotate(float degrees) => LocalAngle = localEuler.Z + degrees;

    /// <summary>Takes over another transform's local values (used by copies).</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localEuler = source.localEuler;
        localScale = source.localScale;
        ForceDirty();
    }

    // ---- matrix upkeep ----

    internal static (bool Mirrored, float Angle) Decompose(Vector3 euler)
    {
        var fx = IsHalfTurn(euler.X);
        var fy = IsHalfTurn(euler.Y);
        var angle = euler.Z + (fx ? 180f : 0f);
        return (fx ^ fy, angle);
    }

    private static bool IsHalfTurn(float degrees) => MathF.Abs(MathUtil.DeltaAngle(0f, degrees)) > 90f;

    /// <summary>Marks this transform and everything below it stale.</summary>
    protected internal void MarkDirty()
    {
        if (worldDirty)
        {
            Version++;
            return;
        }
        worldDirty = true;
        inverseDirty = true;
        Version++;
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.OnParentChanged();
        }
    }

    /// <summary>Called when the parent's matrix or rectangle changed.</summary>
    protected internal virtual void OnParentChanged() => MarkDirty();

    protected internal void ForceDirty()
    {
        worldDirty = false;
        MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        var (mirrored, angle) = Decompose(localEuler);
        var lp = LocalPosition;
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(angle * MathUtil.Deg2Rad);
        if (mirrored)
        {
            local *= Matrix3x2.CreateScale(-1f, 1f);
        }
        local *= Matrix3x2.CreateTranslation(lp.X, lp.Y);
        var parent = Parent;
        if (parent == null)
        {
            world = local;
            worldZ = lp.Z;
            worldAngle = angle;
            worldMirrored = mirrored;
        }
        else
        {
            parent.Refresh();
            world = local * parent.world;
            worldZ = lp.Z + parent.worldZ;
            worldMirrored = mirrored ^ parent.worldMirrored;
            worldAngle = (mirrored ? -parent.worldAngle : parent.worldAngle) + angle;
        }
        worldDirty = false;
        inverseDirty = true;
    }
}
