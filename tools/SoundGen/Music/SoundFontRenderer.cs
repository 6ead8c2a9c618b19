using System.Buffers.Binary;
using Salon.SoundGen.Dsp;
using Salon.SoundGen.Review;

namespace Salon.SoundGen.Music;

/// <summary>
/// Renders a composition through FluidSynth and a General MIDI SoundFont (Debian's fluidsynth and
/// fluid-soundfont-gm, installed by the asset script; the game never needs them) into a seamless
/// loop: the first bars are played again after the end, and that second start, with the end's
/// notes and reverb still ringing in it, replaces the loop's own start, joined by a short crossfade
/// where both play the same notes. The loop is then turned round (by at most 60 ms) to begin at a
/// quiet zero crossing, so the file starts and ends there.
/// </summary>
public static class SoundFontRenderer
{
    public const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    public const int RepeatBars = 4;

    private const double SeamSeconds = 4.0;
    private const double CrossfadeSeconds = 0.05;

    public static Clip RenderLoop(Composition c)
    {
        string fluidsynth = ExternalTool.Find("fluidsynth", "fluidsynth");
        if (!File.Exists(SoundFont))
            throw new InvalidOperationException($"the SoundFont {SoundFont} is missing; install the 'fluid-soundfont-gm' package");
        double beatSamples = Audio.SampleRate * 60.0 / c.Bpm;
        double loopExact = GmArranger.Bars(c) * GmArranger.BeatsPerBar * beatSamples;
        int loop = (int)Math.Round(loopExact);
        if (Math.Abs(loop - loopExact) > 1e-6 || loop % 64 != 0)
            throw new InvalidOperationException($"{c.Name}: at {c.Bpm} beats a minute the loop is {loopExact} samples, not whole 64-sample blocks");

        string dir = Directory.CreateTempSubdirectory("soundgen-" + c.Name + "-").FullName;
        try
        {
            string mid = Path.Combine(dir, c.Name + ".mid"), wav = Path.Combine(dir, c.Name + ".wav");
            File.WriteAllBytes(mid, GmArranger.Write(c, RepeatBars));
            ExternalTool.Run(fluidsynth,
            [
                "-n", "-i", "-q", "-C", "0", "-R", "1", "-g", "0.45", "-r", Audio.SampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-o", "synth.reverb.room-size=0.55", "-o", "synth.reverb.damp=0.4", "-o", "synth.reverb.level=0.6", "-o", "synth.reverb.width=0.8",
                "-o", "synth.cpu-cores=1",
                "-T", "wav", "-O", "float", "-F", wav, SoundFont, mid,
            ]);
            var (left, right) = ReadStereo(wav);
            int seam = Audio.Samples(SeamSeconds), fade = Audio.Samples(CrossfadeSeconds);
            if (left.Length < loop + seam)
                throw new InvalidOperationException($"{c.Name}: FluidSynth rendered {left.Length} samples, the loop needs {loop + seam}");
            var l = WithoutRumble(Seamless(left, loop, seam, fade));
            var r = WithoutRumble(Seamless(right, loop, seam, fade));
            int start = QuietCrossing(l, r);
            return Clip.Stereo(Turn(l, start), Turn(r, start));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>One channel of the loop: its start taken from the repeat after the end.</summary>
    private static float[] Seamless(float[] src, int loop, int seam, int fade)
    {
        var result = new float[loop];
        Array.Copy(src, result, loop);
        for (int t = 0; t < seam; t++)
        {
            float again = src[loop + t];
            if (t < seam - fade)
            {
                result[t] = again;
            }
            else
            {
                float w = (t - (seam - fade)) / (float)fade;
                result[t] = again * (1 - w) + src[t] * w;
            }
        }
        return result;
    }

    /// <summary>
    /// The loop high-passed at 25 Hz (the synthesiser's slow drift under the notes), run round twice
    /// and the second round kept, so it stays periodic.
    /// </summary>
    private static float[] WithoutRumble(float[] loop)
    {
        var filter = new Svf();
        var result = new float[loop.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < loop.Length; i++)
                result[i] = (float)filter.HighPass(loop[i], 25);
        return result;
    }

    /// <summary>Where, within the first 60 ms, both channels are quietest and one crosses zero.</summary>
    private static int QuietCrossing(float[] l, float[] r)
    {
        int best = 0;
        double bestScore = double.MaxValue;
        for (int j = 1; j < Audio.Samples(0.06); j++)
        {
            bool crossing = l[j - 1] * l[j] <= 0 || r[j - 1] * r[j] <= 0;
            // Both the new first sample and the new last one (the sample before it) should be near zero.
            double score = Math.Abs(l[j]) + Math.Abs(r[j]) + Math.Abs(l[j - 1]) + Math.Abs(r[j - 1]) + (crossing ? 0 : 1);
            if (score < bestScore) (best, bestScore) = (j, score);
        }
        return best;
    }

    private static float[] Turn(float[] x, int start)
    {
        var result = new float[x.Length];
        Array.Copy(x, start, result, 0, x.Length - start);
        Array.Copy(x, 0, result, x.Length - start, start);
        return result;
    }

    /// <summary>A stereo WAV of 32-bit floats or 16-bit PCM.</summary>
    private static (float[] L, float[] R) ReadStereo(string path)
    {
        var b = File.ReadAllBytes(path);
        int at = 12, format = 0, channels = 0, bits = 0;
        while (at + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at + 8));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at + 10));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at + 22));
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at + 32));
            }
            else if (id == "data")
            {
                if (channels != 2 || !(format == 3 && bits == 32 || format == 1 && bits == 16))
                    throw new InvalidOperationException($"{path}: FluidSynth wrote {channels} channels, format {format}, {bits} bits");
                int bytesPer = bits / 8;
                int frames = Math.Min(size, b.Length - at - 8) / (bytesPer * 2);
                var l = new float[frames];
                var r = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    int p = at + 8 + i * bytesPer * 2;
                    if (format == 3)
                    {
                        l[i] = BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(p));
                        r[i] = BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(p + 4));
                    }
                    else
                    {
                        l[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(p)) / 32768f;
                        r[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(p + 2)) / 32768f;
                    }
                }
                return (l, r);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidOperationException($"{path}: no sound in FluidSynth's file");
    }
}
