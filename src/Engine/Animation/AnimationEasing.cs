/*
 * Turns linear time into eased progress with one stateless function, which AnimationStep uses to
 * blend its From and To values.
 */
namespace Salon.Engine.Animation;

/// <summary>The easing curves: t in 0..1 to progress (which may overshoot for back and elastic).</summary>
public static class AnimationEasing
{
    public static float Evaluate(AnimationEase ease, float t)
    {
        // Times outside the range hold the nearer end, so a finished step stays at its final
        // value.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        // OutElastic's formula gives about 1.0005 at t = 1, so both ends return t itself.
        return ease switch
        {
            AnimationEase.InQuad => t * t,
            AnimationEase.OutQuad => 1f - (1f - t) * (1f - t),
            AnimationEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            AnimationEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            AnimationEase.OutBack => 1f + (back + 1f) * MathF.Pow(t - 1f, 3f) + back * MathF.Pow(t - 1f, 2f),
            AnimationEase.InBack => (back + 1f) * t * t * t - back * t * t,
            AnimationEase.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            _ => t,
        };
    }
}
