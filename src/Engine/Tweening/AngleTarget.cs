using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Tweening;

/// <summary>To a z angle the short way round, or by a turn of any size.</summary>
internal sealed class AngleTarget : ITweenTarget<float>
{
    public static readonly AngleTarget To = new(by: false);
    public static readonly AngleTarget By = new(by: true);

    private readonly bool by;

    private AngleTarget(bool by)
    {
        this.by = by;
    }

    public void Capture(SceneObject obj, bool local, bool fromGiven, ref float from, ref float to)
    {
        // A turn is always by the local angle.
        var angle = local || by ? obj.Transform.LocalAngle : obj.Transform.Angle;
        from = angle;
        to = by ? angle + to : angle + MathUtil.DeltaAngle(angle, to);
    }

    public void Apply(SceneObject obj, bool local, float from, float to, float e)
    {
        var angle = MathUtil.LerpUnclamped(from, to, e);
        if (local || by)
        {
            obj.Transform.LocalAngle = angle;
        }
        else
        {
            obj.Transform.Angle = angle;
        }
    }
}
