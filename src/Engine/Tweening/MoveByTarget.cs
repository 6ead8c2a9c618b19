using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>By a delta along the object's own axes or the world's, carried out in the parent's space.</summary>
internal sealed class MoveByTarget : ITweenTarget<Vector3>
{
    public static readonly MoveByTarget Self = new(Space.Self);
    public static readonly MoveByTarget World = new(Space.World);

    private readonly Space space;

    private MoveByTarget(Space space)
    {
        this.space = space;
    }

    public void Capture(SceneObject obj, bool local, bool fromGiven, ref Vector3 from, ref Vector3 to)
    {
        // In the parent's space so a moving parent still carries the object.
        var t = obj.Transform;
        var worldDelta = space == Space.Self ? t.TransformDirection(to) : to;
        var parent = t.Parent;
        var localDelta = parent == null ? worldDelta : parent.InverseTransformVector(worldDelta);
        from = t.LocalPosition;
        to = from + localDelta;
    }

    public void Apply(SceneObject obj, bool local, Vector3 from, Vector3 to, float e) =>
        obj.Transform.LocalPosition = TweenLerp.Vector(from, to, e);
}
