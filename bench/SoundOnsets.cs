namespace Salon.Bench;

/// <summary>Where a sound starts in recorded samples that are digital silence around it.</summary>
internal static class SoundOnsets
{
    /// <summary>About -50 dBFS: far above the null sink's silence (exact zeros), far below a clip's first milliseconds.</summary>
    public const float Threshold = 0.003f;

    /// <summary>The first sample in [from, to) whose magnitude reaches the threshold; -1 when none does.</summary>
    public static int FirstAbove(float[] samples, int from, int to, float threshold = Threshold)
    {
        from = Math.Max(0, from);
        to = Math.Min(samples.Length, to);
        for (var i = from; i < to; i++)
        {
            if (Math.Abs(samples[i]) >= threshold)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The largest magnitude in [from, to); 0 for an empty range.</summary>
    public static float Loudest(float[] samples, int from, int to)
    {
        from = Math.Max(0, from);
        to = Math.Min(samples.Length, to);
        var loudest = 0f;
        for (var i = from; i < to; i++)
        {
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }
        return loudest;
    }

    /// <summary>Milliseconds from a clip's first sample to its first one at the threshold, at the given gain.</summary>
    public static double LeadIn(ReadOnlySpan<short> samples, int channels, int rate, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i] / 32768f * gain) >= Threshold)
            {
                return i / channels * 1000.0 / rate;
            }
        }
        return double.NaN;
    }
}
