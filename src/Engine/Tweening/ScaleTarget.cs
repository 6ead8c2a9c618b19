/*
 * Drives an object's local scale, starting from whatever scale it has when the first leg begins.
 */
using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>To a local scale.</summary>
internal sealed class ScaleTarget : ITweenTarget<Vector3>
{
    public static readonly ScaleTarget Instance = new();

    /// <summary>
    /// Overwrites from even when fromGiven is set; local has no effect either.
    /// </summary>
    public void Capture(SceneObject obj, bool local, bool fromGiven, ref Vector3 from, ref Vector3 to) =>
        from = obj.Transform.LocalScale;

    public void Apply(SceneObject obj, bool local, Vector3 from, Vector3 to, float e) =>
        obj.Transform.LocalScale = TweenLerp.Vector(from, to, e);
}
