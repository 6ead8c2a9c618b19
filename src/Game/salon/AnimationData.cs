/*
 * Holds the animations that Face parses from JSON and FaceTimeline steps through.
 */
namespace Salon.Game.Salon;

/// <summary>Root of "model/FaceAnimations".</summary>
public sealed class AnimationData
{
    public AnimationCollection animations = new();
}
