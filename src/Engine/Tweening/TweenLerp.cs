/*
 * Blends the values that targets write to objects, and serves as the lerp delegate for tweens of
 * free values.
 */
using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Tweening;

/// <summary>Unclamped lerps, so easings that overshoot carry through.</summary>
internal static class TweenLerp
{
    /// <summary>
    /// From 10 to 20, an e of 1.1 gives 21.
    /// </summary>
    public static float Number(float a, float b, float e) => MathUtil.LerpUnclamped(a, b, e);

    /// <summary>
    /// One e for both axes keeps the path on the straight line through a and b.
    /// </summary>
    public static Vector2 Vector(Vector2 a, Vector2 b, float e) =>
        new(MathUtil.LerpUnclamped(a.X, b.X, e), MathUtil.LerpUnclamped(a.Y, b.Y, e));

    public static Vector3 Vector(Vector3 a, Vector3 b, float e) => new(
        MathUtil.LerpUnclamped(a.X, b.X, e),
        MathUtil.LerpUnclamped(a.Y, b.Y, e),
        MathUtil.LerpUnclamped(a.Z, b.Z, e));

    public static Color Colour(Color a, Color b, float e) => Color.LerpUnclamped(a, b, e);
}
