/*
 * Synthesises the interface clips. Each recipe builds short parts with Kit, places them by start
 * time and gain with Mix, and wraps the buffer as a mono clip, in several cases after a room
 * reverb. Curves take time in seconds, and a sweep is written as start frequency times a ratio to
 * the power t / length. Where parts share one generator, the order of the calls decides which
 * random values each part gets.
 */
using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Sounds;

/// <summary>Buttons, windows, the parents' gate, page turns and the photo: soft, round and friendly.</summary>
public static class InterfaceSounds
{
    /// <summary>A round "bwip" that rises a little: a tap that feels good.</summary>
    public static Clip Button()
    {
        var body = Kit.Tone(0.16, t => 520 + 320 * Audio.Smooth(t, 0, 0.04), t => Audio.AttackDecay(t, 0.002, 0.045), 0.25);
        var glint = Kit.Chime(1760, 0.16, 0.05);
        // The 0.2 s buffer outlasts both parts, the later of which ends at 0.17 s.
        return Clip.Mono(Kit.Mix(0.2, (body, 0, 1), (glint, 0.01, 0.15)));
    }

    public static Clip WindowOpen()
    {
        var rng = Rng.For("Window Open");
        // The centre climbs from 600 to 600 * 5 = 3000 Hz in equal ratios, which the ear hears as
        // an even rise. The half sine starts and ends at zero, so the whoosh has no click.
        var whoosh = Kit.NoiseSweep(0.3, t => 600 * Math.Pow(5, t / 0.3), t => 0.35 * Math.Sin(Math.PI * t / 0.3), 1.4, rng);
        var rise = Kit.Tone(0.2, t => 420 * Math.Pow(2, t / 0.2), t => 0.3 * Math.Sin(Math.PI * t / 0.2), 0.2);
        // Notes 84 and 91 make a rising fifth, and the later chime ends at 0.66 s, inside the 0.7
        // s buffer.
        var y = Kit.Mix(0.7, (whoosh, 0, 1), (rise, 0, 1),
            (Kit.Chime(Audio.MidiToHz(84), 0.5, 0.22), 0.08, 0.45), (Kit.Chime(Audio.MidiToHz(91), 0.5, 0.25), 0.16, 0.4));
        return Clip.Mono(Kit.Room(y, 0.25, 0.2));
    }

    public static Clip WindowClose()
    {
        var rng = Rng.For("Window Close");
        // Mirrors WindowOpen: the noise falls from 3000 to 600 Hz, the tone drops an octave, and
        // the chimes step down a fifth from 79 to 72.
        var whoosh = Kit.NoiseSweep(0.28, t => 3000 * Math.Pow(0.2, t / 0.28), t => 0.35 * Math.Sin(Math.PI * t / 0.28), 1.4, rng);
        var fall = Kit.Tone(0.2, t => 800 * Math.Pow(0.5, t / 0.2), t => 0.3 * Math.Sin(Math.PI * t / 0.2), 0.2);
        var y = Kit.Mix(0.6, (whoosh, 0, 1), (fall, 0, 1),
            (Kit.Chime(Audio.MidiToHz(79), 0.45, 0.2), 0.05, 0.45), (Kit.Chime(Audio.MidiToHz(72), 0.45, 0.22), 0.13, 0.4));
        return Clip.Mono(Kit.Room(y, 0.25, 0.2));
    }

    /// <summary>The parents' gate pops up: a bubble pop and a bright bling.</summary>
    public static Clip GatePop()
    {
        // The exponent is scaled to 0.05 s but the tone lasts 0.08 s, so the pitch passes 1320 Hz
        // at 0.05 s and goes on to about 2100 Hz.
        var pop = Kit.Tone(0.08, t => 600 * Math.Pow(2.2, t / 0.05), t => Audio.AttackDecay(t, 0.002, 0.02), 0.3);
        var y = Kit.Mix(0.55, (pop, 0, 0.9), (Kit.Chime(Audio.MidiToHz(88), 0.45, 0.18), 0.04, 0.5), (Kit.Chime(Audio.MidiToHz(95), 0.4, 0.15), 0.08, 0.25));
        return Clip.Mono(Kit.Room(y, 0.2, 0.15));
    }

    /// <summary>The gate goes away: two soft falling notes, not a "wrong" buzz.</summary>
    public static Clip GateHide()
    {
        var rng = Rng.For("Gate Hide");
        var a = Mallet(Audio.MidiToHz(81), 0.3);
        var b = Mallet(Audio.MidiToHz(76), 0.35);
        var whoosh = Kit.NoiseSweep(0.25, t => 2500 * Math.Pow(0.3, t / 0.25), t => 0.15 * Math.Sin(Math.PI * t / 0.25), 1.2, rng);
        return Clip.Mono(Kit.Room(Kit.Mix(0.55, (a, 0, 0.8), (b, 0.12, 0.8), (whoosh, 0, 1)), 0.2, 0.15));
    }

    /// <summary>A soft wooden mallet note.</summary>
    public static float[] Mallet(double f, double seconds) =>
        Kit.Bell(f, seconds, (1, 1, 0.12), (3.93, 0.25, 0.02), (9.8, 0.06, 0.006));

    /// <summary>A page swish: upwards for the next page, downwards for the previous one.</summary>
    public static Clip Page(bool right)
    {
        var rng = Rng.For(right ? "Page Right" : "Page Left");
        double len = 0.26;
        double lo = 900, hi = 3800;
        // Both directions cross the same 900 to 3800 Hz band and meet at about 1850 Hz halfway, so
        // the two pages sound like mirror images.
        var swish = Kit.NoiseSweep(len, t => right ? lo * Math.Pow(hi / lo, t / len) : hi * Math.Pow(lo / hi, t / len),
            t => 0.5 * Math.Pow(Math.Sin(Math.PI * t / len), 1.5), 1.5, rng);
        var tick = Kit.Ping(right ? 2400 : 1900, 0.004);
        return Clip.Mono(Kit.Mix(0.32, (swish, 0, 1), (tick, len - 0.05, 0.3)));
    }

    /// <summary>Camera: shutter open and close, then the little film-advance whirr.</summary>
    public static Clip CameraShutter()
    {
        var rng = Rng.For("Camera Shutter");
        // Captures rng, so the two calls take successive stretches of noise and the clicks are not
        // identical.
        float[] Click(double fc, double ping)
        {
            var burst = Kit.NoiseSweep(0.006, _ => fc, t => 1 - t / 0.006, 2, rng);
            var ring = Kit.Ping(ping, 0.008);
            var thump = Kit.Tone(0.05, _ => 95, t => Math.Exp(-t / 0.015));
            return Kit.Mix(0.06, (burst, 0, 0.45), (ring, 0, 0.3), (thump, 0, 0.6));
        }
        int n = Audio.Samples(0.22);
        var whirr = new float[n];
        var band = new Svf();
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            // The phase is summed step by step because the pitch drifts from 230 to about 239 Hz;
            // the summing keeps the wave continuous.
            ph += 2 * Math.PI * (230 + 40 * t) * Audio.Dt;
            // The sign of the sine makes a square wave, whose harmonics give the band-pass filter
            // something to shape into a motor buzz.
            double buzz = Math.Sign(Math.Sin(ph)) * 0.5 + rng.Bipolar() * 0.3;
            whirr[i] = (float)(band.BandPass(buzz, 1400, 1.2) * Audio.Window(t, 0.22, 0.02, 0.06));
        }
        // The clicks are built here, after the whirr loop, so the whirr draws its noise first.
        // Moving these calls changes both sounds.
        return Clip.Mono(Kit.Mix(0.45, (Click(3500, 1800), 0, 1), (Click(2700, 1400), 0.075, 0.8), (whirr, 0.16, 0.7)));
    }

    /// <summary>The photo is saved: a happy "ding-ding".</summary>
    public static Clip CheckMark()
    {
        // The second note is five semitones above the first, and a faint high one is added at 0.2
        // s.
        var y = Kit.Mix(0.9, (Kit.Chime(Audio.MidiToHz(88), 0.7, 0.3), 0, 0.6), (Kit.Chime(Audio.MidiToHz(93), 0.75, 0.35), 0.11, 0.6),
            (Kit.Chime(Audio.MidiToHz(100), 0.5, 0.15), 0.2, 0.15));
        return Clip.Mono(Kit.Room(y, 0.3, 0.3));
    }
}
