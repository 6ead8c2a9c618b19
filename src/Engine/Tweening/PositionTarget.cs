/*
 * Drives an object's position between two ends that the calling tween holds; with no state of its
 * own, one instance can serve many tweens at once.
 */
using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>To a position, in the parent's space or the world's.</summary>
internal sealed class PositionTarget : ITweenTarget<Vector3>
{
    public static readonly PositionTarget Instance = new();

    public void Capture(SceneObject obj, bool local, bool fromGiven, ref Vector3 from, ref Vector3 to)
    {
        // Read when the first leg begins, so movement during the delay counts.
        if (!fromGiven)
        {
            from = local ? obj.Transform.LocalPosition : obj.Transform.Position;
        }
    }

    public void Apply(SceneObject obj, bool local, Vector3 from, Vector3 to, float e)
    {
        // Must be the space Capture read from, or the ends mix coordinates.
        if (local)
        {
            obj.Transform.LocalPosition = TweenLerp.Vector(from, to, e);
        }
        else
        {
            obj.Transform.Position = TweenLerp.Vector(from, to, e);
        }
    }
}
