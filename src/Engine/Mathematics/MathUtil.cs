/*
 * Stateless float, angle and vector helpers; Lerp and InverseLerp limit their result through
 * Clamp01, and DeltaAngle builds on Repeat360.
 */
using System.Numerics;

namespace Salon.Engine.Mathematics;

/// <summary>Small float helpers with the usual game-engine meanings.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero. Descending ranges work: from 10 to 0, the
    /// value 4 gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Angle in [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        // The remainder keeps the sign of its input: -30 stays -30 and becomes 330 below.
        var r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>Shortest signed difference from a to b in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // From 350 to 10 gives 20; from 10 to 350 gives 340, returned as -20.
        var d = Repeat360(b - a);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// Lands exactly on the target once within maxDelta: 9 towards 10 by 3 gives 10, not 12.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
