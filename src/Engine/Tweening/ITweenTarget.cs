using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>The property one typed tween drives: where its start comes from and how a value lands.</summary>
internal interface ITweenTarget<T>
{
    /// <summary>Fixes the first leg's ends when it begins; fromGiven when the caller named the start.</summary>
    void Capture(SceneObject obj, bool local, bool fromGiven, ref T from, ref T to);

    /// <summary>Sets the value eased between the ends (e may overshoot 0..1).</summary>
    void Apply(SceneObject obj, bool local, T from, T to, float e);
}
