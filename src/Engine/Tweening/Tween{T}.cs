using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>A tween of one typed value: its ends and the property (or callback) it drives.</summary>
public sealed class Tween<T> : Tween
{
    private readonly ITweenTarget<T> property;
    private readonly bool fromGiven;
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

    private protected override void CaptureEnds(bool local) => property.Capture(Target, local, fromGiven, ref from, ref to);

    private protected override void ApplyEased(float e, bool local) => property.Apply(Target, local, from, to, e);

    public override string ToString() => $"Tween {Id} of {typeof(T).Name} on '{Target.Name}'";
}
