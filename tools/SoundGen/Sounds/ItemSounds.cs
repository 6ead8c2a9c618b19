using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Sounds;

/// <summary>Make-up and dress-up: picking things up, pulling them out, placing them, and applying make-up.</summary>
public static class ItemSounds
{
    public static Clip PickUp()
    {
        var rng = Rng.For("Pick Up");
        // Min stops the glide: the pitch rises from 400 to 720 Hz in the first 0.06 s and then
        // holds.
        var boop = Kit.Tone(0.16, t => 400 * Math.Pow(1.8, Math.Min(t, 0.06) / 0.06), t => Audio.AttackDecay(t, 0.004, 0.05), 0.3);
        var swish = Kit.NoiseSweep(0.1, t => 2000 + 20000 * t, t => 0.15 * Math.Sin(Math.PI * t / 0.1), 1.5, rng);
        return Clip.Mono(Kit.Mix(0.2, (boop, 0, 1), (swish, 0, 1)));
    }

    /// <summary>Out of the panel: a quick "fwip".</summary>
    public static Clip PullOut()
    {
        var rng = Rng.For("Pull Out");
        // The noise climbs from 1000 to 5000 Hz while the tone below it rises one octave, from 600
        // to 1200 Hz.
        var whoosh = Kit.NoiseSweep(0.18, t => 1000 * Math.Pow(5, t / 0.18), t => 0.4 * Math.Sin(Math.PI * t / 0.18), 1.6, rng);
        var slide = Kit.Tone(0.15, t => 600 * Math.Pow(2, t / 0.15), t => 0.3 * Math.Sin(Math.PI * t / 0.15), 0.15);
        return Clip.Mono(Kit.Mix(0.26, (whoosh, 0, 1), (slide, 0.01, 1)));
    }

    /// <summary>Put in place: a soft, satisfied "plop".</summary>
    public static Clip Drop()
    {
        // The pitch falls from 340 towards 140 Hz, reaching about 214 Hz after 0.025 s; this quick
        // drop makes the plop.
        var plop = Kit.Tone(0.28, t => 140 + 200 * Math.Exp(-t / 0.025), t => Audio.AttackDecay(t, 0.003, 0.06), 0.25);
        var pad = Kit.LowPass(Kit.NoiseSweep(0.05, _ => 500, t => 1 - t / 0.05, 0.7, Rng.For("Drop")), 900);
        var glint = Kit.Chime(Audio.MidiToHz(91), 0.3, 0.1);
        return Clip.Mono(Kit.Mix(0.34, (plop, 0, 1), (pad, 0, 0.5), (glint, 0.03, 0.12)));
    }

    /// <summary>A twinkle of high bells: something pretty happened.</summary>
    public static Clip Sparkle()
    {
        var rng = Rng.For("Sparkle");
        int[] scale = [84, 86, 88, 91, 93, 96, 98, 100, 103];
        var y = new float[Audio.Samples(1.0)];
        for (int i = 0; i < 11; i++)
        {
            double at = i * 0.05 + rng.Range(0, 0.02);
            int note = scale[Math.Min(scale.Length - 1, (int)(i * 0.7) + rng.NextInt(3))];
            Audio.MixInto(y, Kit.Chime(Audio.MidiToHz(note), 0.45, 0.16), Audio.Samples(at), 0.35 * (1 - 0.05 * i));
        }
        var shimmer = Kit.NoiseSweep(0.7, _ => 9000, t => 0.06 * Math.Sin(Math.PI * t / 0.7) * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 24 * t)), 2, rng);
        Audio.MixInto(y, shimmer, 0);
        return Clip.Mono(Kit.Room(y, 0.35, 0.3));
    }

    /// <summary>Lipstick gliding on: a smooth, waxy swipe with a faint squeak.</summary>
    public static Clip Lipstick()
    {
        var rng = Rng.For("Lipstick");
        double len = 0.4;
        var swipe = Kit.NoiseSweep(len, t => 1500 + 700 * t / len, t => 0.5 * Audio.Window(t, len, 0.06, 0.18), 1.6, rng);
        // The squeak drifts from 950 to 1070 Hz with a 15 Hz wobble nine times a second, kept
        // quiet under the swipe.
        var squeak = Kit.Tone(len, t => 950 + 120 * t / len + 15 * Math.Sin(2 * Math.PI * 9 * t), t => 0.08 * Audio.Window(t, len, 0.1, 0.15), 0.3);
        return Clip.Mono(Kit.Add(swipe, squeak));
    }

    /// <summary>Mascara: three quick flicks of a tiny brush.</summary>
    public static Clip Mascara()
    {
        var rng = Rng.For("Mascara");
        var y = new float[Audio.Samples(0.42)];
        for (int i = 0; i < 3; i++)
        {
            double len = 0.07;
            // Squaring the half sine narrows the swell, so each flick is heard as a separate
            // stroke while it sweeps from 3000 to 6900 Hz.
            var flick = Kit.NoiseSweep(len, t => 3000 * Math.Pow(2.3, t / len), t => 0.5 * Math.Pow(Math.Sin(Math.PI * t / len), 2), 1.6, rng);
            // Flicks start at 0.01, 0.13 and 0.25 s with gains 1, 0.9 and 0.8.
            Audio.MixInto(y, flick, Audio.Samples(0.01 + i * 0.12), 1 - 0.1 * i);
        }
        return Clip.Mono(y);
    }

    /// <summary>A soft powder brush: a gentle, airy swish.</summary>
    public static Clip Brush()
    {
        var rng = Rng.For("Brush");
        double len = 0.5;
        // Soft bristles: a swish in the middle of the range, with the tiny ticks of the tips.
        var a = Kit.NoiseSweep(len, t => 2900 - 900 * t / len, t => 0.45 * Audio.Window(t, len, 0.12, 0.25), 1.1, rng);
        var b = Kit.NoiseSweep(len, _ => 1400, t => 0.2 * Audio.Window(t, len, 0.12, 0.25), 1.2, rng);
        var y = Kit.LowPass(Kit.Add(a, b), 6000);
        for (int i = 0; i < 18; i++)
            Audio.MixInto(y, Kit.Ping(rng.Range(2500, 4200), rng.Range(0.001, 0.003), 0.6), Audio.Samples(rng.Range(0.05, len - 0.1)), rng.Range(0.02, 0.06));
        return Clip.Mono(y);
    }

    /// <summary>A make-up sponge dabbing: a small wet squish.</summary>
    public static Clip Sponge()
    {
        var rng = Rng.For("Sponge");
        // The higher q of 3 makes the band ring as it falls from 1100 to 440 Hz, which gives the
        // wet character.
        var squish = Kit.NoiseSweep(0.2, t => 1100 * Math.Pow(0.4, t / 0.2), t => 0.6 * Audio.Window(t, 0.2, 0.02, 0.1), 3, rng);
        var y = Kit.Mix(0.36, (squish, 0, 1), (Kit.Tone(0.08, _ => 130, t => Math.Exp(-t / 0.02)), 0, 0.25));
        // The rise of 0.8 lifts each bubble to 1.8 times its pitch after one decay time. Arguments
        // are evaluated left to right, so the draws are pitch, decay, start and gain in that
        // order.
        for (int i = 0; i < 14; i++)
            Audio.MixInto(y, Kit.Ping(rng.Range(500, 1300), rng.Range(0.003, 0.008), 0.8), Audio.Samples(rng.Range(0.02, 0.22)), rng.Range(0.05, 0.15));
        return Clip.Mono(y);
    }
}
