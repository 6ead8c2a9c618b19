using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Music;

/// <summary>Plays a short song (the logo's jingle) into stereo buffers with a shared room, folded to mono.</summary>
public static class MusicRenderer
{
    public static int SamplesPerBeat(Song song) => (int)Math.Round(Audio.SampleRate * 60 / song.Bpm);

    /// <summary>One pass, folded to mono (for jingles that play on the effects channel).</summary>
    public static Clip RenderOnce(Song song, double tailSeconds)
    {
        int length = Arranger.Bars(song) * Arranger.BeatsPerBar * SamplesPerBeat(song) + Audio.Samples(tailSeconds);
        var (l, r) = Play(song, 1, length);
        var mono = new float[length];
        for (int i = 0; i < length; i++) mono[i] = 0.5f * (l[i] + r[i]);
        return Clip.Mono(mono);
    }

    private static (float[] L, float[] R) Play(Song song, int passes, int length)
    {
        int spb = SamplesPerBeat(song);
        int passLength = Arranger.Bars(song) * Arranger.BeatsPerBar * spb;
        var events = Arranger.Arrange(song);
        var left = new float[length];
        var right = new float[length];
        var send = new float[length];
        // Each note is rendered once and placed in every pass, so the passes are identical.
        var rendered = new float[events.Count][];
        Parallel.For(0, events.Count, i =>
        {
            var e = events[i];
            rendered[i] = Instruments.Render(e, e.Beats * spb / Audio.SampleRate, Rng.For(song.Name, i));
        });
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                int at = pass * passLength + (int)Math.Round(e.Beat * spb);
                double angle = (e.Pan + 1) * Math.PI / 4;
                Audio.MixInto(left, rendered[i], at, Math.Cos(angle));
                Audio.MixInto(right, rendered[i], at, Math.Sin(angle));
                Audio.MixInto(send, rendered[i], at, e.Send);
            }
        }
        var room = new Reverb(song.ReverbSize, 0.4);
        for (int i = 0; i < length; i++)
        {
            var (wl, wr) = room.Process(send[i]);
            left[i] += (float)(2.2 * wl);
            right[i] += (float)(2.2 * wr);
        }
        return (left, right);
    }
}
