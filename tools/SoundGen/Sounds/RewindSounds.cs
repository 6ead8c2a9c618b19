using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Sounds;

/// <summary>Undo in the salon: a soft tape-rewind whirr that spins up and lands on a gentle falling pair.</summary>
public static class RewindSounds
{
    public const double Seconds = 1.15;

    public static Clip Rewind()
    {
        var rng = Rng.For("Rewind");
        const double spin = 0.42;
        // The reel: a warm tone gliding up while its flutter speeds up, swelling and then let go.
        var reel = Kit.Tone(spin,
            t => 330 * Math.Pow(2.2, t / spin) * (1 + 0.06 * Math.Sin(2 * Math.PI * (9 + 30 * t) * t)),
            t => 0.28 * Audio.Smooth(t, 0, 0.12) * (1 - Audio.Smooth(t, spin - 0.1, spin)), 0.25, 0.08);
        // Air past the reel, rising with it.
        var air = Kit.NoiseSweep(spin, t => 900 * Math.Pow(3.5, t / spin), t => 0.22 * Math.Sin(Math.PI * t / spin), 2.2, rng);
        // Fast soft ticks, closer together as the reel spins up.
        var ticks = Kit.Silence(spin);
        var at = 0.03;
        for (var gap = 0.07; at < spin - 0.04; gap *= 0.86)
        {
            Audio.MixInto(ticks, Kit.Ping(2400 + 1800 * at / spin, 0.004), Audio.Samples(at), 0.16);
            at += Math.Max(gap, 0.018);
        }
        var y = Kit.Mix(Seconds,
            (Kit.LowPass(reel, 3000), 0, 1), (air, 0, 1), (ticks, 0, 1),
            (InterfaceSounds.Mallet(Audio.MidiToHz(84), 0.7), spin - 0.02, 0.42),
            (InterfaceSounds.Mallet(Audio.MidiToHz(79), 0.7), spin + 0.07, 0.38));
        return Clip.Mono(Kit.Room(y, 0.22, 0.2));
    }
}
