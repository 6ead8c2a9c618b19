using Salon.SoundGen.Dsp;
using Salon.SoundGen.Music;

namespace Salon.SoundGen.Sounds;

/// <summary>The company logo sequence: blocks tumbling in, the kitten, its leap and peek, the letter bells.</summary>
public static class SplashSounds
{
    /// <summary>Toy wooden blocks landing one after another, climbing in pitch.</summary>
    public static Clip Cubes()
    {
        var rng = Rng.For("01_Cubes");
        int[] notes = [72, 76, 79, 84];
        double[] at = [0, 0.12, 0.23, 0.36];
        var y = new float[Audio.Samples(0.75)];
        for (int i = 0; i < notes.Length; i++)
        {
            var knock = Kit.Bell(Audio.MidiToHz(notes[i]), 0.3, (1, 1, 0.07), (2.7, 0.35, 0.02), (5.9, 0.1, 0.006));
            var tap = Kit.NoiseSweep(0.006, _ => 2500, t => 1 - t / 0.006, 1.5, rng);
            Audio.MixInto(y, knock, Audio.Samples(at[i]), 0.7);
            Audio.MixInto(y, tap, Audio.Samples(at[i]), 0.5);
        }
        return Clip.Mono(Kit.Room(y, 0.2, 0.2));
    }

    public static Clip Blink() =>
        Clip.Mono(Kit.Mix(0.3, (Kit.Chime(Audio.MidiToHz(100), 0.25, 0.06), 0, 0.6), (Kit.Chime(Audio.MidiToHz(107), 0.2, 0.05), 0.045, 0.4)));

    /// <summary>The kitten jumps: a slide whistle up and a whoosh across the screen.</summary>
    public static Clip Leap()
    {
        var rng = Rng.For("04_Leap");
        var slide = Kit.Tone(0.28, t => 420 * Math.Pow(2.8, t / 0.28), t => 0.35 * Audio.Window(t, 0.28, 0.02, 0.08), 0.2);
        var whoosh = Kit.NoiseSweep(0.55, t => 2600 * Math.Pow(0.35, t / 0.55), t => 0.4 * Math.Pow(Math.Sin(Math.PI * t / 0.55), 1.5), 1.3, rng);
        return Clip.Mono(Kit.Mix(0.85, (slide, 0, 1), (whoosh, 0.12, 1)));
    }

    /// <summary>The kitten peeks: three curious plucks and a little question-like slide.</summary>
    public static Clip KittenPeeks()
    {
        var rng = Rng.For("05_KittenPeeks");
        var y = new float[Audio.Samples(0.9)];
        int[] notes = [79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
            Audio.MixInto(y, Instruments.Pluck(Audio.MidiToHz(notes[i]), 0.3, 0.6, rng), Audio.Samples(i * 0.12), 0.6);
        var what = Kit.Tone(0.22, t => 700 * Math.Pow(1.5, t / 0.22), t => 0.25 * Audio.Window(t, 0.22, 0.02, 0.1), 0.3);
        Audio.MixInto(y, what, Audio.Samples(0.45));
        return Clip.Mono(Kit.Room(y, 0.2, 0.2));
    }

    /// <summary>One bell for each letter as it lights (V, E, S, K: 0.15 s apart), ringing out together.</summary>
    public static Clip LogoBells()
    {
        int[] notes = [79, 84, 88, 91];
        var y = new float[Audio.Samples(1.6)];
        for (int i = 0; i < notes.Length; i++)
        {
            var bell = Kit.Bell(Audio.MidiToHz(notes[i]), 1.4, (1, 1, 0.6), (2.76, 0.3, 0.2), (5.4, 0.12, 0.07), (1.003, 0.4, 0.8));
            Audio.MixInto(y, bell, Audio.Samples(i * 0.15), 0.5);
        }
        return Clip.Mono(Kit.Room(y, 0.3, 0.4));
    }
}
