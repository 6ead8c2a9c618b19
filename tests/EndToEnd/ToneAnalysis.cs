namespace Salon.EndToEnd;

/// <summary>Level, extent and pitch of a tone in recorded samples.</summary>
public static class ToneAnalysis
{
    /// <summary>Root mean square of the samples, 0..1 of full scale.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Decibels(double rms) => rms <= 0 ? double.NegativeInfinity : 20 * Math.Log10(rms);

    /// <summary>The first and last windows whose level passes the threshold, as sample indices (-1 when none does).</summary>
    public static (int Start, int End) Extent(float[] samples, int window, double threshold)
    {
        int first = -1, last = -1;
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            if (Rms(samples.AsSpan(i, window)) >= threshold)
            {
                if (first < 0)
                {
                    first = i;
                }
                last = i + window;
            }
        }
        return (first, last);
    }

    /// <summary>
    /// The strongest frequency between low and high (a Hann-windowed DFT probed every step Hz), and
    /// the share of the signal's power that lies within 20 Hz of it.
    /// </summary>
    public static (double Frequency, double Share) Dominant(ReadOnlySpan<float> samples, int rate, double low, double high, double step)
    {
        var n = samples.Length;
        var windowed = new double[n];
        double total = 0;
        for (var i = 0; i < n; i++)
        {
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
            windowed[i] = samples[i] * w;
            total += windowed[i] * windowed[i];
        }
        double best = 0, bestPower = -1;
        for (var f = low; f <= high; f += step)
        {
            var p = Power(windowed, rate, f);
            if (p > bestPower)
            {
                (best, bestPower) = (f, p);
            }
        }
        // Parseval: |X(f)|² summed over the band ≈ n/2 × the band's share of the energy.
        double band = 0;
        var binWidth = (double)rate / n;
        for (var f = best - 20; f <= best + 20; f += binWidth)
        {
            band += Power(windowed, rate, f);
        }
        return (best, Math.Min(1, band * 2 / n / total));
    }

    /// <summary>|X(f)|² by Goertzel's recurrence.</summary>
    private static double Power(double[] x, int rate, double frequency)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / rate);
        double s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            var s = v + coefficient * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }
}
