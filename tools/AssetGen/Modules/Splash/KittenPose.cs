/*
 * Stores a kitten pose as one number per channel in a flat array, so copying and blending work on
 * the whole array at once. Poses start from Rest, With derives changed copies, and KittenTrack
 * calls Blend for the frames between its keys.
 */
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Splash;

/// <summary>One pose of the splash kitten's rig; poses blend channel by channel.</summary>
public sealed class KittenPose
{
    public enum Channel
    {
        X, Y, Rotation, ScaleX, ScaleY,
        HeadX, HeadY, HeadRotation, EarLeft, EarRight,
        EyeLeft, EyeRight, LookX, LookY, Tail,
        FrontX, FrontY, FrontRotation, BackX, BackY,
        Smile, Blush, EdgePaws, EdgeY,
    }

    /// <summary>
    /// Channel values double as array indexes, so they must run from 0 without gaps.
    /// </summary>
    private static readonly int Count = Enum.GetValues<Channel>().Length;
    private readonly double[] values = new double[Count];

    /// <summary>The sitting kitten, eyes open, no clipping edge (EdgeY far below).</summary>
    public static KittenPose Rest()
    {
        var p = new KittenPose();
        p[Channel.ScaleX] = 1;
        p[Channel.ScaleY] = 1;
        p[Channel.EyeLeft] = 1;
        p[Channel.EyeRight] = 1;
        p[Channel.Blush] = 0.45;
        p[Channel.EdgeY] = 800;
        return p;
    }

    public double this[Channel c]
    {
        get => values[(int)c];
        set => values[(int)c] = value;
    }

    /// <summary>
    /// Changes a copy, so a shared base pose stays untouched; a channel listed twice keeps the
    /// later value.
    /// </summary>
    public KittenPose With(params (Channel Channel, double Value)[] changes)
    {
        var p = Copy();
        foreach (var (c, v) in changes)
        {
            p[c] = v;
        }
        return p;
    }

    public KittenPose Copy()
    {
        var p = new KittenPose();
        Array.Copy(values, p.values, Count);
        return p;
    }

    /// <summary>
    /// t is not clamped: KittenTrack.OutBack goes above 1, which carries channels past b before
    /// they settle.
    /// </summary>
    public static KittenPose Blend(KittenPose a, KittenPose b, double t)
    {
        var p = new KittenPose();
        for (var i = 0; i < Count; i++)
        {
            p.values[i] = a.values[i] + (b.values[i] - a.values[i]) * t;
        }
        return p;
    }
}
