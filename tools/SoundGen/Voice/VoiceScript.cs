using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Voice;

/// <summary>
/// A small child's voice: a glottal-pulse source (a flow pulse each period, with jitter and shimmer
/// from period to period and air that pulses with the open folds) through a cascade of the mouth's
/// resonances, plus breath and hiss. Pitch, loudness and mouth follow timed keys, with a delayed
/// vibrato and slow drift on top.
/// </summary>
public sealed class VoiceScript
{
    private static readonly double[] UpperFormants = [4400, 5400];
    private static readonly double[] Bandwidths = [100, 140, 220, 320, 420];

    private readonly List<VoiceKey> keys = [];

    /// <summary>Resonances scaled by this factor (above 1 for a smaller creature).</summary>
    public double TractScale { get; init; } = 1.0;

    public double VibratoDepth { get; init; } = 0.012;
    public double VibratoRate { get; init; } = 5.8;
    public double Drift { get; init; } = 0.006;

    public VoiceScript Key(double time, Formants mouth, double pitch, double voice,
        double breath = 0, double hiss = 0, double hissHz = 7000, double trill = 0, double nasal = 0)
    {
        if (keys.Count > 0 && time < keys[^1].Time)
            throw new ArgumentException("voice keys must be in time order");
        keys.Add(new VoiceKey(time, mouth, pitch, voice, breath, hiss, hissHz, trill, nasal));
        return this;
    }

    public double Length => keys.Count == 0 ? 0 : keys[^1].Time;

    private VoiceKey At(double t, ref int segment)
    {
        while (segment < keys.Count - 2 && t > keys[segment + 1].Time) segment++;
        var a = keys[segment];
        var b = keys[Math.Min(segment + 1, keys.Count - 1)];
        double span = b.Time - a.Time;
        double u = span <= 0 ? 1 : Math.Clamp((t - a.Time) / span, 0, 1);
        u = 0.5 - 0.5 * Math.Cos(Math.PI * u);
        double L(double x, double y) => x + (y - x) * u;
        return new VoiceKey(t, Formants.Lerp(a.Mouth, b.Mouth, u), L(a.Pitch, b.Pitch), L(a.Voice, b.Voice),
            L(a.Breath, b.Breath), L(a.Hiss, b.Hiss), L(a.HissHz, b.HissHz), L(a.Trill, b.Trill), L(a.Nasal, b.Nasal));
    }

    /// <summary>Period-to-period wobble of the pitch (jitter) and of each pulse's strength (shimmer).</summary>
    public double Jitter { get; init; } = 0.012;
    public double Shimmer { get; init; } = 0.08;

    /// <summary>How much of each cycle the vocal folds stand open: a child's are open long, and breathy.</summary>
    public double OpenQuotient { get; init; } = 0.66;

    public float[] Render(Rng rng, double tail = 0.12)
    {
        if (keys.Count < 2) throw new InvalidOperationException("a voice needs at least two keys");
        int n = Audio.Samples(Length + tail);
        var y = new float[n];
        var tract = new double[5 * 2];
        var nasalZero = new double[2];
        var aspirationHp = new OnePole();
        var hissBand = new Svf();
        var airBand = new Svf();
        var driftLp = new OnePole();
        var dc = new OnePole();
        var top = new Svf();
        int segment = 0;
        double cycle = 1, flowBefore = 0, periodScale = 1, pulseGain = 1;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            var k = At(t, ref segment);
            double drift = driftLp.LowPass(rng.Bipolar(), 6);
            double vib = VibratoDepth * Audio.Smooth(t, 0.12, 0.35) * Math.Sin(2 * Math.PI * VibratoRate * t);
            double f0 = Math.Max(60, k.Pitch * (1 + vib + Drift * 8 * drift));

            // The glottal source: a Rosenberg flow pulse a period at a time, each period's length and
            // strength nudged at random (jitter, shimmer); its derivative excites the tract.
            if (cycle >= 1)
            {
                cycle -= Math.Floor(cycle);
                periodScale = 1 + Jitter * Gaussian(rng);
                pulseGain = Math.Max(0.2, 1 + Shimmer * Gaussian(rng));
            }
            cycle += f0 * Audio.Dt / periodScale;
            double flow = Flow(Math.Min(cycle, 1), OpenQuotient);
            double voiced = (flow - flowBefore) / (f0 * Audio.Dt) * 0.1 * pulseGain;
            flowBefore = flow;
            double flutter = 1;
            if (k.Trill > 0)
            {
                double lips = Math.Pow(0.5 + 0.5 * Math.Cos(2 * Math.PI * 27 * t), 3);
                flutter = 1 - k.Trill + k.Trill * (0.15 + 1.2 * lips);
            }
            double noise = rng.Bipolar();
            // Air through the folds: always a little in the voice, pulsing with the open phase, plus breath.
            double air = aspirationHp.HighPass(noise, 900) * ((0.35 + 0.65 * flow) * 0.12 * k.Voice + 2.0 * k.Breath);
            double excitation = voiced * k.Voice * flutter + air * flutter;

            double s = Tract(tract, excitation, k);
            if (k.Nasal > 0)
                s = (1 - k.Nasal) * s + k.Nasal * Zero(nasalZero, s, 1400 * TractScale, 300) * 0.6;
            s += hissBand.BandPass(noise, k.HissHz, 1.6) * k.Hiss;
            // The breathy top of a small voice, above the mouth's resonances.
            s += airBand.BandPass(noise, 6500 * TractScale, 0.8) * (0.004 * k.Voice * (0.4 + 0.6 * flow) + 0.05 * k.Breath) * flutter;
            s = dc.HighPass(s, 70);
            y[i] = (float)top.LowPass(s, 9500, 0.6);
        }
        return y;
    }

    /// <summary>Glottal flow over one period (0..1): a smooth opening, a quicker closing, then shut.</summary>
    private static double Flow(double x, double open)
    {
        double rise = open * 0.68, fall = open - rise;
        if (x < rise) return 0.5 - 0.5 * Math.Cos(Math.PI * x / rise);
        if (x < open) return Math.Cos(0.5 * Math.PI * (x - rise) / fall);
        return 0;
    }

    private static double Gaussian(Rng rng)
    {
        double u = Math.Max(1e-12, rng.Next()), v = rng.Next();
        return Math.Clamp(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v), -3, 3);
    }

    /// <summary>The mouth as a cascade of five two-pole resonators, each of unity gain at DC.</summary>
    private double Tract(double[] state, double x, VoiceKey k)
    {
        Span<double> fs = [k.Mouth.F1, k.Mouth.F2, k.Mouth.F3, UpperFormants[0], UpperFormants[1]];
        if (k.Nasal > 0) fs[0] = fs[0] * (1 - 0.25 * k.Nasal);
        for (int r = 0; r < fs.Length; r++)
        {
            double f = Math.Min(fs[r] * TractScale, Audio.SampleRate * 0.45);
            double bw = Bandwidths[r] * (r < 3 ? 1 : TractScale) * (1 + 0.6 * k.Nasal);
            double c = -Math.Exp(-2 * Math.PI * bw * Audio.Dt);
            double b = 2 * Math.Exp(-Math.PI * bw * Audio.Dt) * Math.Cos(2 * Math.PI * f * Audio.Dt);
            double a = 1 - b - c;
            double yv = a * x + b * state[2 * r] + c * state[2 * r + 1];
            state[2 * r + 1] = state[2 * r];
            state[2 * r] = yv;
            x = yv;
        }
        return x;
    }

    /// <summary>A two-zero notch (the closed mouth's anti-resonance), normalised at DC.</summary>
    private static double Zero(double[] state, double x, double f, double bw)
    {
        double c = -Math.Exp(-2 * Math.PI * bw * Audio.Dt);
        double b = 2 * Math.Exp(-Math.PI * bw * Audio.Dt) * Math.Cos(2 * Math.PI * f * Audio.Dt);
        double a = 1 - b - c;
        double yv = (x - b * state[0] - c * state[1]) / a;
        state[1] = state[0];
        state[0] = x;
        return yv;
    }
}
