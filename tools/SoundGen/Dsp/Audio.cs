namespace Salon.SoundGen.Dsp;

/// <summary>Shared constants and small helpers for building sample buffers.</summary>
public static class Audio
{
    public const int SampleRate = 44100;
    public const double Dt = 1.0 / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double GainToDb(double g) => 20 * Math.Log10(Math.Max(g, 1e-12));

    /// <summary>Smooth 0..1 ramp over [a, b].</summary>
    public static double Smooth(double t, double a, double b)
    {
        if (t <= a) return 0;
        if (t >= b) return 1;
        double x = (t - a) / (b - a);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Attack (raised sine) then exponential decay with time constant tau.</summary>
    public static double AttackDecay(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return Math.Sin(0.5 * Math.PI * t / attack);
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Rises over attack, holds, falls over release before length ends.</summary>
    public static double Window(double t, double length, double attack, double release)
    {
        if (t < 0 || t > length) return 0;
        double a = attack > 0 ? Smooth(t, 0, attack) : 1;
        double r = release > 0 ? 1 - Smooth(t, length - release, length) : 1;
        return a * r;
    }

    /// <summary>Frequency moved to the nearest value that fits a whole number of cycles into a loop.</summary>
    public static double SnapToLoop(double hz, int loopSamples)
    {
        double cycles = Math.Max(1, Math.Round(hz * loopSamples / SampleRate));
        return cycles * SampleRate / loopSamples;
    }

    /// <summary>Adds src into dst at offset, scaled; parts outside dst are dropped.</summary>
    public static void MixInto(float[] dst, float[] src, int offset, double gain = 1)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(src.Length, dst.Length - offset);
        for (int i = start; i < end; i++)
            dst[i + offset] += (float)(src[i] * gain);
    }

    /// <summary>Adds src into a loop buffer, wrapping the overhang round to the start.</summary>
    public static void MixWrapped(float[] dst, float[] src, int offset, double gain = 1)
    {
        int n = dst.Length;
        for (int i = 0; i < src.Length; i++)
        {
            int j = ((offset + i) % n + n) % n;
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Keeps the second of two rendered periods: by then every filter and tail has settled into the loop.</summary>
    public static float[] SecondPeriod(float[] twoPeriods, int loopSamples)
    {
        var r = new float[loopSamples];
        Array.Copy(twoPeriods, loopSamples, r, 0, loopSamples);
        return r;
    }
}
