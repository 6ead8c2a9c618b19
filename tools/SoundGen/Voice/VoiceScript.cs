using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Voice;

/// <summary>
/// A small formant voice. The voiced tone is built from the harmonics of the pitch, each weighted by
/// a soft source slope and by the mouth's resonances (an all-pole tract), so vowels come out warm and
/// alias-free; breath and hiss are noise through the same resonances or their own band. Natural wobble
/// comes from a delayed vibrato, slow pitch drift and a little loudness shimmer.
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

    /// <summary>Magnitude of the tract at frequency f for the given mouth (DC gain 1 per resonance).</summary>
    private double TractGain(Formants m, double nasal, double f)
    {
        double g = 1;
        Span<double> fs = [m.F1, m.F2, m.F3, UpperFormants[0], UpperFormants[1]];
        for (int i = 0; i < fs.Length; i++)
        {
            double fi = fs[i] * TractScale;
            double bi = Bandwidths[i] * (i < 3 ? 1 : TractScale);
            g *= fi * fi / Math.Sqrt(Math.Pow(fi * fi - f * f, 2) + Math.Pow(bi * f, 2));
        }
        if (nasal > 0)
        {
            // A closed mouth: an anti-resonance near 1.4 kHz and a darker top.
            double fz = 1400 * TractScale, bz = 250;
            double zero = Math.Sqrt(Math.Pow(fz * fz - f * f, 2) + Math.Pow(bz * f, 2)) / (fz * fz);
            double dark = 1 / (1 + Math.Pow(f / 900, 2));
            g *= 1 - nasal + nasal * Math.Min(zero, 1.5) * dark;
        }
        return g;
    }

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

    public float[] Render(Rng rng, double tail = 0.05)
    {
        if (keys.Count < 2) throw new InvalidOperationException("a voice needs at least two keys");
        int n = Audio.Samples(Length + tail);
        var y = new float[n];
        const int block = 16;
        const int maxHarmonics = 48;
        var ampNow = new double[maxHarmonics + 1];
        var ampNext = new double[maxHarmonics + 1];
        var breathBands = new[] { new Svf(), new Svf(), new Svf(), new Svf() };
        var hissBand = new Svf();
        var driftLp = new OnePole();
        var shimmerLp = new OnePole();
        var dc = new OnePole();
        var top = new Svf();
        double phase = 0;
        int segment = 0;
        double driftState = 0;
        VoiceKey k = At(0, ref segment);
        Fill(ampNext, k, k.Pitch);
        for (int start = 0; start < n; start += block)
        {
            Array.Copy(ampNext, ampNow, ampNow.Length);
            double tb = (start + block) * Audio.Dt;
            int seg2 = segment;
            var kb = At(tb, ref seg2);
            Fill(ampNext, kb, kb.Pitch);
            for (int i = start; i < Math.Min(n, start + block); i++)
            {
                double t = i * Audio.Dt;
                k = At(t, ref segment);
                driftState = driftLp.LowPass(rng.Bipolar(), 6);
                double vib = VibratoDepth * Audio.Smooth(t, 0.12, 0.35) * Math.Sin(2 * Math.PI * VibratoRate * t);
                double f0 = k.Pitch * (1 + vib + Drift * 8 * driftState);
                phase += 2 * Math.PI * f0 * Audio.Dt;
                double frac = (double)(i - start) / block;
                double voiced = 0;
                for (int h = 1; h <= maxHarmonics; h++)
                {
                    double a = ampNow[h] + (ampNext[h] - ampNow[h]) * frac;
                    if (a == 0) continue;
                    voiced += a * Math.Sin(h * phase);
                }
                double shimmer = 1 + 0.3 * shimmerLp.LowPass(rng.Bipolar(), 20);
                double flutter = 1;
                if (k.Trill > 0)
                {
                    double lips = Math.Pow(0.5 + 0.5 * Math.Cos(2 * Math.PI * 27 * t), 3);
                    flutter = 1 - k.Trill + k.Trill * (0.15 + 1.2 * lips);
                }
                double noise = rng.Bipolar();
                double breath = 0;
                if (k.Breath > 0.0005 || k.Voice > 0.0005)
                {
                    Span<double> fs = [k.Mouth.F1, k.Mouth.F2, k.Mouth.F3, UpperFormants[0]];
                    Span<double> gs = [1.0, 0.8, 0.45, 0.25];
                    for (int b = 0; b < 4; b++)
                        breath += gs[b] * breathBands[b].BandPass(noise, fs[b] * TractScale, 3);
                    // Voiced sounds carry a little air of their own, pulsing with the vocal folds.
                    breath *= k.Breath + 0.025 * k.Voice * (0.6 + 0.4 * Math.Sin(phase));
                }
                double hiss = hissBand.BandPass(noise, k.HissHz, 1.6) * k.Hiss;
                double s = voiced * k.Voice * shimmer * flutter + breath * 1.6 * flutter + hiss;
                s = dc.HighPass(s, 70);
                y[i] = (float)top.LowPass(s, 9500, 0.6);
            }
        }
        return y;
    }

    private void Fill(double[] amps, VoiceKey k, double f0)
    {
        Array.Clear(amps);
        if (f0 <= 0) return;
        for (int h = 1; h < amps.Length; h++)
        {
            double f = h * f0;
            if (f > 8500) break;
            // Source slope about -6 dB per octave after lip radiation, gently steeper at the top.
            double source = 1.0 / h / Math.Sqrt(1 + Math.Pow(f / 5000, 2));
            amps[h] = source * TractGain(k.Mouth, k.Nasal, f) * 0.12;
        }
    }
}
