/*
 * Describes one eased change as immutable data that a clip holds and samples by time. The
 * factories pack each kind of value into a Vector4; Evaluate turns clip time into a fraction of
 * Duration, eases it and interpolates without a clamp, so an overshooting ease passes To. A
 * Duration of zero or less gives To at once and avoids the division.
 */
using System.Numerics;

namespace Salon.Engine.Animation;

/// <summary>One change of a clip: a property from one value to another, starting Start seconds into the clip.</summary>
public readonly record struct AnimationStep(AnimatedProperty Property, Vector4 From, Vector4 To, float Start, float Duration, AnimationEase Ease)
{
    public float End => Start + Duration;

    /// <summary>
    /// The unused components are 1, neutral for Animator, which multiplies the scales of running
    /// clips.
    /// </summary>
    public static AnimationStep Scale(Vector2 from, Vector2 to, float start, float duration, AnimationEase ease = AnimationEase.OutQuad) =>
        new(AnimatedProperty.Scale, new Vector4(from, 1f, 1f), new Vector4(to, 1f, 1f), start, duration, ease);

    public static AnimationStep Move(Vector2 from, Vector2 to, float start, float duration, AnimationEase ease = AnimationEase.OutQuad) =>
        new(AnimatedProperty.Move, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), start, duration, ease);

    /// <summary>
    /// The angle travels in X, the component Animator adds up.
    /// </summary>
    public static AnimationStep Rotate(float fromDegrees, float toDegrees, float start, float duration, AnimationEase ease = AnimationEase.InOutSine) =>
        new(AnimatedProperty.Rotate, new Vector4(fromDegrees, 0f, 0f, 0f), new Vector4(toDegrees, 0f, 0f, 0f), start, duration, ease);

    public static AnimationStep Tint(Vector4 from, Vector4 to, float start, float duration, AnimationEase ease = AnimationEase.Linear) =>
        new(AnimatedProperty.Color, from, to, start, duration, ease);

    /// <summary>The value at a clip time at or after Start.</summary>
    public Vector4 Evaluate(float clipTime) =>
        Vector4.Lerp(From, To, AnimationEasing.Evaluate(Ease, Duration <= 0f ? 1f : (clipTime - Start) / Duration));
}
