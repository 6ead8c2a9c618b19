using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>A tween of one typed value: its ends and the property (or callback) it drives.</summary>
public sealed class Tween<T> : Tween
{
    private ITweenTarget<T> property;
    private bool fromGiven;
    private T from;
    private T to;

    internal Tween(int id, SceneObject target, ITweenTarget<T> property, T to, float time, bool local)
        : base(id, target, time, local)
    {
        this.property = property;
        from = to;
        this.to = to;
    }

    internal Tween(int id, SceneObject target, ITweenTarget<T> property, T from, T to, float time, bool local)
        : this(id, target, property, to, time, local)
    {
        this.from = from;
        fromGiven = true;
    }

    /// <summary>Starts a tween that has ended over, towards a new end.</summary>
    internal void Restart(int id, SceneObject target, ITweenTarget<T> property, T to, float time, bool local)
    {
        Restart(id, target, time, local);
        this.property = property;
        fromGiven = false;
        from = to;
        this.to = to;
    }

    /// <summary>Starts a tween that has ended over, between two given ends.</summary>
    internal void Restart(int id, SceneObject target, ITweenTarget<T> property, T from, T to, float time, bool local)
    {
        Restart(id, target, property, to, time, local);
        this.from = from;
        fromGiven = true;
    }

    private protected override void CaptureEnds(bool local) => property.Capture(Target, local, fromGiven, ref from, ref to);

    private protected override void ApplyEased(float e, bool local) => property.Apply(Target, local, from, to, e);

    public override string ToString() => $"Tween {Id} of {typeof(T).Name} on '{Target.Name}'";
}
