/*
 * Hands blended values to a callback and leaves the object untouched; the lerp passed in lets one
 * class serve different value types.
 */
using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>A free value handed to a callback on every update.</summary>
internal sealed class ValueTarget<T> : ITweenTarget<T>
{
    private readonly Action<T> onValue;
    private readonly Func<T, T, float, T> lerp;

    public ValueTarget(Action<T> onValue, Func<T, T, float, T> lerp)
    {
        this.onValue = onValue;
        this.lerp = lerp;
    }

    /// <summary>
    /// Nothing to read, as both ends are given at the start.
    /// </summary>
    public void Capture(SceneObject obj, bool local, bool fromGiven, ref T from, ref T to)
    {
    }

    public void Apply(SceneObject obj, bool local, T from, T to, float e) => onValue?.Invoke(lerp(from, to, e));
}
