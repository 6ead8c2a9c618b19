using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Sounds;

/// <summary>Building blocks shared by the effect recipes: tones, bells, noise sweeps and mixing.</summary>
public static class Kit
{
    public static float[] Silence(double seconds) => new float[Audio.Samples(seconds)];

    /// <summary>A sine with its 2nd and 3rd harmonics, following a frequency and an amplitude curve.</summary>
    public static float[] Tone(double seconds, Func<double, double> freq, Func<double, double> amp, double h2 = 0, double h3 = 0)
    {
        int n = Audio.Samples(seconds);
        var y = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            phase += 2 * Math.PI * freq(t) * Audio.Dt;
            y[i] = (float)(amp(t) * (Math.Sin(phase) + h2 * Math.Sin(2 * phase) + h3 * Math.Sin(3 * phase)));
        }
        return y;
    }

    /// <summary>Struck bell or glass: partials (frequency ratio, level, decay time), each decaying on its own.</summary>
    public static float[] Bell(double freq, double seconds, params (double Ratio, double Level, double Tau)[] partials)
    {
        int n = Audio.Samples(seconds);
        var y = new float[n];
        foreach (var (ratio, level, tau) in partials)
        {
            double f = freq * ratio;
            if (f > Audio.SampleRate * 0.45) continue;
            double w = 2 * Math.PI * f * Audio.Dt;
            for (int i = 0; i < n; i++)
            {
                double t = i * Audio.Dt;
                y[i] += (float)(level * Audio.AttackDecay(t, 0.0015, tau) * Math.Sin(w * i));
            }
        }
        return y;
    }

    /// <summary>A soft glassy chime: the warm partial set used by the sparkles and jingles.</summary>
    public static float[] Chime(double freq, double seconds, double tau = 0.5) =>
        Bell(freq, seconds, (1, 1, tau), (2.0, 0.28, tau * 0.45), (3.01, 0.12, tau * 0.25), (4.17, 0.05, tau * 0.15));

    /// <summary>Band of noise whose centre and level follow curves: swishes, hisses and whooshes.</summary>
    public static float[] NoiseSweep(double seconds, Func<double, double> centre, Func<double, double> amp, double q, Rng rng)
    {
        int n = Audio.Samples(seconds);
        var y = new float[n];
        var f = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            y[i] = (float)(amp(t) * f.BandPass(rng.Bipolar(), centre(t), q));
        }
        return y;
    }

    /// <summary>A damped sine: the click of a tine, a drop of water, a tiny bubble when the pitch rises.</summary>
    public static float[] Ping(double freq, double tau, double rise = 0)
    {
        int n = Audio.Samples(tau * 6 + 0.002);
        var y = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            phase += 2 * Math.PI * freq * (1 + rise * t / tau) * Audio.Dt;
            y[i] = (float)(Audio.AttackDecay(t, 0.0004, tau) * Math.Sin(phase));
        }
        return y;
    }

    /// <summary>Places parts on a timeline (start in seconds, gain).</summary>
    public static float[] Mix(double seconds, params (float[] Part, double At, double Gain)[] parts)
    {
        var y = new float[Audio.Samples(seconds)];
        foreach (var (part, at, gain) in parts)
            Audio.MixInto(y, part, Audio.Samples(at), gain);
        return y;
    }

    public static float[] Add(float[] a, float[] b, double gainB = 1)
    {
        var y = new float[Math.Max(a.Length, b.Length)];
        Audio.MixInto(y, a, 0);
        Audio.MixInto(y, b, 0, gainB);
        return y;
    }

    public static float[] Scale(float[] a, double g) => a.Select(v => (float)(v * g)).ToArray();

    public static float[] LowPass(float[] a, double cutoff)
    {
        var f = new Svf();
        return a.Select(v => (float)f.LowPass(v, cutoff)).ToArray();
    }

    public static float[] HighPass(float[] a, double cutoff)
    {
        var f = new Svf();
        return a.Select(v => (float)f.HighPass(v, cutoff)).ToArray();
    }

    /// <summary>Gentle reverb tail, mono.</summary>
    public static float[] Room(float[] a, double wet, double tail = 0.6, double size = 0.55) =>
        Reverb.ApplyMono(a, wet, size, 0.45, tail);
}
