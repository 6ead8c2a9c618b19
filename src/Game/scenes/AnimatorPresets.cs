using System.Numerics;

using Salon.Engine.Animation;

namespace Salon.Game.Scenes;

/// <summary>
/// The animators of the game's templates. Thumbnail: trigger "appear" (pops in from nothing with an
/// overshoot, 0.3 s) and trigger "click" (a squash and stretch, 0.24 s). Toggle: bool "Value"
/// (turning on: a bounce up to 115 %; turning off: a dip to 90 %; 0.25 s each). Brush: bool "idol",
/// true at rest; while false (painting) the brush wobbles ±8° about its pivot, 0.6 s a swing, and
/// stops when it turns true again.
/// </summary>
public static class AnimatorPresets
{
    public static readonly AnimatorClip Appear = new("appear",
        AnimationStep.Scale(Vector2.Zero, new Vector2(1.1f), 0f, 0.2f, AnimationEase.OutQuad),
        AnimationStep.Scale(new Vector2(1.1f), Vector2.One, 0.2f, 0.1f, AnimationEase.InOutSine))
    { Trigger = "appear" };

    public static readonly AnimatorClip Click = new("click",
        AnimationStep.Scale(Vector2.One, new Vector2(1.15f, 0.85f), 0f, 0.08f),
        AnimationStep.Scale(new Vector2(1.15f, 0.85f), new Vector2(0.95f, 1.05f), 0.08f, 0.08f),
        AnimationStep.Scale(new Vector2(0.95f, 1.05f), Vector2.One, 0.16f, 0.08f))
    { Trigger = "click" };

    public static readonly AnimatorClip ValueOn = new("On",
        AnimationStep.Scale(Vector2.One, new Vector2(1.15f), 0f, 0.12f),
        AnimationStep.Scale(new Vector2(1.15f), Vector2.One, 0.12f, 0.13f, AnimationEase.OutBack))
    { Bool = "Value", BoolValue = true };

    public static readonly AnimatorClip ValueOff = new("Off",
        AnimationStep.Scale(Vector2.One, new Vector2(0.9f), 0f, 0.12f),
        AnimationStep.Scale(new Vector2(0.9f), Vector2.One, 0.12f, 0.13f, AnimationEase.OutBack))
    { Bool = "Value", BoolValue = false };

    public static readonly AnimatorClip Wobble = new("Wobble",
        AnimationStep.Rotate(0f, 8f, 0f, 0.15f),
        AnimationStep.Rotate(8f, -8f, 0.15f, 0.3f),
        AnimationStep.Rotate(-8f, 0f, 0.45f, 0.15f))
    { Bool = "idol", BoolValue = false, Loop = true };

    /// <summary>Panel pictures: "appear" and "click".</summary>
    public static AnimatorController Thumbnail() => new("Thumbnail", [Appear, Click]);

    /// <summary>Tool toggles: "Value".</summary>
    public static AnimatorController Toggle() => new("Toggle", [ValueOn, ValueOff]);

    /// <summary>Blush and eye-shadow brushes: "idol", true at rest.</summary>
    public static AnimatorController Brush() => new("Brush", [Wobble], new Dictionary<string, bool> { ["idol"] = true });
}
