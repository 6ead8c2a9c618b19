using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Splash;

/// <summary>Key poses on frame numbers; the frames between are eased blends of their neighbours.</summary>
public sealed class KittenTrack
{
    private readonly List<(int Frame, KittenPose Pose, Func<double, double> Ease)> keys = new();

    public static double InOutSine(double t) => -(Math.Cos(Math.PI * t) - 1) / 2;

    public static double OutBack(double t)
    {
        const double c1 = 1.70158, c3 = c1 + 1;
        return 1 + c3 * Math.Pow(t - 1, 3) + c1 * Math.Pow(t - 1, 2);
    }

    public static double OutQuad(double t) => 1 - (1 - t) * (1 - t);

    public static double InQuad(double t) => t * t;

    /// <summary>Adds a key; ease shapes the blend from the previous key to this one.</summary>
    public KittenTrack Key(int frame, KittenPose pose, Func<double, double>? ease = null)
    {
        keys.Add((frame, pose, ease ?? InOutSine));
        return this;
    }

    public KittenPose At(int frame)
    {
        if (frame <= keys[0].Frame)
        {
            return keys[0].Pose;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (frame <= keys[i].Frame)
            {
                var (f0, p0, _) = keys[i - 1];
                var (f1, p1, ease) = keys[i];
                var t = (double)(frame - f0) / (f1 - f0);
                return KittenPose.Blend(p0, p1, ease(t));
            }
        }
        return keys[^1].Pose;
    }
}
