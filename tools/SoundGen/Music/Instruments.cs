/*
 * Synthesises single notes as mono sample buffers that begin at the note's onset. Render turns the
 * MIDI pitch into a frequency and hands over to the method for the voice. Keys, Pluck, Pad and
 * Bass last for the gate time plus a release, while the mallets and drums ring for a time of their
 * own whatever the written length. MusicRenderer calls Render from parallel workers with a
 * separate Rng for each note, so all filter, phase and string state must stay in locals.
 */
using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Music;

/// <summary>The band: soft FM keys, mallets, a glockenspiel, a plucked string, a warm pad, a round bass and gentle drums.</summary>
public static class Instruments
{
    private static double Tau => 2 * Math.PI;

    /// <summary>
    /// The seconds argument is the gate, the time the note is held; the returned buffer may be
    /// longer or shorter than that.
    /// </summary>
    public static float[] Render(NoteEvent e, double seconds, Rng rng)
    {
        double f = Audio.MidiToHz(e.Midi);
        double v = e.Velocity;
        return e.Voice switch
        {
            Instrument.Keys => Keys(f, seconds, v),
            Instrument.Marimba => Marimba(f, v),
            Instrument.Glock => Glock(f, v),
            Instrument.Pluck => Pluck(f, seconds, v, rng),
            Instrument.Pad => Pad(f, seconds, v),
            Instrument.Bass => Bass(f, seconds, v),
            Instrument.Kick => Kick(v),
            Instrument.Brush => Brush(v, rng),
            Instrument.Shaker => Shaker(v, rng),
            _ => throw new ArgumentOutOfRangeException(nameof(e)),
        };
    }

    /// <summary>Electric-piano-like FM voice: a bright, quickly mellowing attack over a round tone.</summary>
    public static float[] Keys(double f, double gate, double vel)
    {
        double release = 0.25;
        int n = Audio.Samples(gate + release);
        var y = new float[n];
        double w = Tau * f * Audio.Dt;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            // The modulation depth sets the brightness: at velocity 1 it falls from 1.5 towards
            // 0.2, at velocity 0.5 from 1.2 towards 0.16, so soft notes are also duller.
            double index = (1.3 * Math.Exp(-t / 0.18) + 0.2) * (0.6 + 0.4 * vel);
            // Once the gate closes an extra decay sets in, down to about 3 percent at the end of
            // the 0.25 s release, so the buffer's end does not click.
            double env = Audio.AttackDecay(t, 0.004, 1.1) * (t > gate ? Math.Exp(-(t - gate) / 0.07) : 1);
            double s = Math.Sin(w * i + index * Math.Sin(w * i)) + 0.15 * Math.Sin(2 * w * i) * Math.Exp(-t / 0.3);
            y[i] = (float)(vel * env * s);
        }
        return y;
    }

    public static float[] Marimba(double f, double vel)
    {
        // Higher bars ring shorter: 440 Hz gives 0.45 s, 880 Hz 0.225 s, and 110 Hz would give 1.8
        // but is held at 0.6.
        double tau = Math.Clamp(0.45 * 440 / f, 0.12, 0.6);
        var y = new float[Audio.Samples(tau * 5)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = i * Audio.Dt;
            // The overtones lie at non-integer multiples of the pitch and get 15 and 4 percent of
            // the main decay time, so they colour only the strike.
            double s = Math.Sin(Tau * f * t) * Audio.AttackDecay(t, 0.002, tau)
                + 0.25 * Math.Sin(Tau * f * 3.93 * t) * Audio.AttackDecay(t, 0.001, tau * 0.15)
                + 0.05 * Math.Sin(Tau * f * 9.8 * t) * Audio.AttackDecay(t, 0.0005, tau * 0.04);
            y[i] = (float)(vel * s);
        }
        return y;
    }

    public static float[] Glock(double f, double vel)
    {
        var y = new float[Audio.Samples(2.2)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = i * Audio.Dt;
            // The stretched overtones give the metallic ring; the higher each one lies, the sooner
            // it fades.
            double s = Math.Sin(Tau * f * t) * Audio.AttackDecay(t, 0.001, 0.7)
                + 0.22 * Math.Sin(Tau * f * 2.76 * t) * Audio.AttackDecay(t, 0.001, 0.2)
                + 0.08 * Math.Sin(Tau * f * 5.4 * t) * Audio.AttackDecay(t, 0.001, 0.06);
            y[i] = (float)(vel * s);
        }
        return y;
    }

    /// <summary>Plucked string (Karplus-Strong): a soft ukulele-like note; muted when the gate closes.</summary>
    public static float[] Pluck(double f, double gate, double vel, Rng rng)
    {
        double release = 0.15;
        int n = Audio.Samples(gate + release);
        // The delay line holds one period in whole samples, so the pitch is rounded, more
        // noticeably for high notes. The minimum of 2 keeps the line usable at extreme pitches.
        int period = Math.Max(2, (int)Math.Round(Audio.SampleRate / f));
        var line = new double[period];
        var lp = new OnePole();
        // Low-passing the starting noise softens the pluck.
        for (int i = 0; i < period; i++) line[i] = lp.LowPass(rng.Bipolar(), 3500);
        // The averaging in the loop passes a constant offset unchanged, so one left in the noise
        // would fade only slowly; removing the mean prevents that.
        double mean = line.Average();
        for (int i = 0; i < period; i++) line[i] -= mean;
        var y = new float[n];
        int idx = 0;
        double prev = 0;
        int gateSamples = Audio.Samples(gate);
        for (int i = 0; i < n; i++)
        {
            double cur = line[idx];
            // The factor applies once per trip round the line: 0.996 lets the string ring, 0.94
            // mutes it quickly after the gate.
            double damping = i < gateSamples ? 0.996 : 0.94;
            // Averaging neighbouring samples wears down high frequencies first, so the tone
            // darkens as it rings.
            line[idx] = damping * 0.5 * (cur + prev);
            prev = cur;
            if (++idx == period) idx = 0;
            // A ramp over the first 40 samples hides the jump into the noise.
            double fadeIn = Math.Min(1, i / 40.0);
            y[i] = (float)(vel * cur * fadeIn * 1.6);
        }
        return y;
    }

    /// <summary>Warm pad: three slightly detuned soft-saw voices, slow to swell and fade.</summary>
    public static float[] Pad(double f, double gate, double vel)
    {
        double attack = 0.35, release = 0.6;
        int n = Audio.Samples(gate + release);
        var y = new float[n];
        // Relative offsets: at 440 Hz the voices sound at about 437.4, 440 and 442.9 Hz and beat
        // slowly against each other.
        double[] detune = [-0.006, 0, 0.0065];
        // Keeps harmonics up to about 3200 Hz, between 1 and 10 of them: 440 Hz gets 7, while 220
        // Hz would get 14 and is capped.
        int harmonics = Math.Max(1, Math.Min(10, (int)(3200 / f)));
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            double env = Audio.Smooth(t, 0, attack) * (t > gate ? Math.Exp(-(t - gate) / (release / 3)) : 1);
            // The gate test is needed because the swell also starts from near silence and would
            // otherwise end the note at once. Samples not reached stay zero.
            if (env < 1e-5 && t > gate) break;
            double s = 0;
            for (int d = 0; d < detune.Length; d++)
            {
                // A different starting phase per voice keeps the three from peaking together at
                // the onset.
                double ph = Tau * f * (1 + detune[d]) * t + d * 2.1;
                for (int k = 1; k <= harmonics; k++)
                    s += Math.Sin(k * ph) / Math.Pow(k, 1.8);
            }
            y[i] = (float)(vel * env * s / 3);
        }
        return y;
    }

    public static float[] Bass(double f, double gate, double vel)
    {
        double release = 0.08;
        int n = Audio.Samples(gate + release);
        var y = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            // The 0.35 floor lets a held note settle instead of dying away; the short Smooth ramp
            // keeps that floor from starting with a click.
            double env = (0.35 + 0.65 * Audio.AttackDecay(t, 0.005, 0.35)) * Audio.Smooth(t, 0, 0.005)
                * (t > gate ? Math.Exp(-(t - gate) / 0.025) : 1);
            double ph = Tau * f * t;
            double s = Math.Sin(ph) + 0.3 * Math.Exp(-t / 0.15) * Math.Sin(2 * ph) + 0.08 * Math.Sin(3 * ph);
            y[i] = (float)(vel * env * s);
        }
        return y;
    }

    public static float[] Kick(double vel)
    {
        var y = new float[Audio.Samples(0.4)];
        double ph = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = i * Audio.Dt;
            // The pitch drops from 128 Hz towards 48 Hz, so phase is summed sample by sample;
            // multiplying the current frequency by t would bend the sweep wrongly.
            ph += Tau * (48 + 80 * Math.Exp(-t / 0.03)) * Audio.Dt;
            y[i] = (float)(vel * Math.Sin(ph) * Audio.AttackDecay(t, 0.002, 0.15));
        }
        return y;
    }

    /// <summary>A brushed snare: soft noise with a hint of drum body.</summary>
    public static float[] Brush(double vel, Rng rng)
    {
        var y = new float[Audio.Samples(0.35)];
        // A new filter for each hit starts from the same state, so one note cannot colour another.
        var band = new Svf();
        for (int i = 0; i < y.Length; i++)
        {
            double t = i * Audio.Dt;
            // The noise carries the hit, while the 185 Hz tone fades sooner and adds body only at
            // the start.
            double s = band.BandPass(rng.Bipolar(), 2600, 0.7) * Audio.AttackDecay(t, 0.004, 0.08)
                + 0.35 * Math.Sin(Tau * 185 * t) * Audio.AttackDecay(t, 0.002, 0.035);
            y[i] = (float)(vel * s);
        }
        return y;
    }

    public static float[] Shaker(double vel, Rng rng)
    {
        var y = new float[Audio.Samples(0.12)];
        var hp = new Svf();
        for (int i = 0; i < y.Length; i++)
        {
            double t = i * Audio.Dt;
            // High-passed noise with a slightly slow attack gives a soft grain instead of a sharp
            // tick.
            y[i] = (float)(vel * hp.HighPass(rng.Bipolar(), 6500) * Audio.AttackDecay(t, 0.006, 0.025));
        }
        return y;
    }
}
