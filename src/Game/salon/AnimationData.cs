namespace Salon.Game.Salon;

/// <summary>Root of "model/FaceAnimations".</summary>
public sealed class AnimationData
{
    public AnimationCollection animations = new();

    /// <summary>Fills what a file left null (a whole animation, its frame list, one frame) with empties.</summary>
    public AnimationData FillGaps()
    {
        animations ??= new AnimationCollection();
        var a = animations;
        a.blink = Filled(a.blink);
        a.surprised = Filled(a.surprised);
        a.happy = Filled(a.happy);
        a.hairDry = Filled(a.hairDry);
        a.relaxing = Filled(a.relaxing);
        a.eyebrows = Filled(a.eyebrows);
        return this;
    }

    private static AnimationObject Filled(AnimationObject? animation)
    {
        animation ??= new AnimationObject();
        animation.frames = (animation.frames ?? []).Select(f => f ?? "").ToArray();
        if (!float.IsFinite(animation.delay) || animation.delay < 0f)
        {
            animation.delay = 0f;
        }
        return animation;
    }
}
