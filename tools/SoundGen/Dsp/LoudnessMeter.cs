namespace Salon.SoundGen.Dsp;

/// <summary>
/// K-weighted loudness (the ear-shaped weighting of broadcast meters) in dB.
/// Short sounds are judged by their loudest 200 ms, music by its whole length.
/// </summary>
public static class LoudnessMeter
{
    public const double WindowSeconds = 0.2;

    public static double[] WeightedPower(float[] x)
    {
        // Pre-filter (high shelf) and RLB high-pass, derived for 44.1 kHz.
        double k = Math.Tan(Math.PI * 1681.974450955533 / Audio.SampleRate);
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / Audio.SampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var hp = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        var p = new double[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            double y = hp.Process(shelf.Process(x[i]));
            p[i] = y * y;
        }
        return p;
    }

    /// <summary>Loudest 200 ms window (clips shorter than that count as padded with silence).</summary>
    public static double ShortTermMax(Clip clip)
    {
        int w = Audio.Samples(WindowSeconds);
        int n = clip.Length;
        var sum = new double[n + 1];
        foreach (var ch in clip.Channels)
        {
            var p = WeightedPower(ch);
            for (int i = 0; i < n; i++) sum[i + 1] += p[i];
        }
        for (int i = 0; i < n; i++) sum[i + 1] += sum[i];
        double best = 0;
        int hop = Audio.Samples(0.01);
        for (int start = 0; start < Math.Max(1, n - w + 1); start += hop)
        {
            int end = Math.Min(n, start + w);
            best = Math.Max(best, (sum[end] - sum[start]) / w);
        }
        return ToDb(best);
    }

    /// <summary>Mean over the whole clip.</summary>
    public static double Integrated(Clip clip)
    {
        double total = 0;
        foreach (var ch in clip.Channels)
            total += WeightedPower(ch).Average();
        return ToDb(total);
    }

    private static double ToDb(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));
}
