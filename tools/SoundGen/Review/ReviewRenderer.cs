/*
 * Turns each catalog clip into one PNG sheet, working on up to eight clips at once. Render decodes
 * Ogg clips to WAV, has sox draw a spectrogram into a temporary PNG, copies that onto a Canvas and
 * adds one waveform strip, or two for loops. ReadMono supplies the samples and DrawWave scales
 * them into a strip. The parallel bodies write into one folder, so the names built from the clips
 * must differ.
 */
using System.Buffers.Binary;
using Salon.SoundGen.Generation;
using StbImageSharp;
using StbImageWriteSharp;

namespace Salon.SoundGen.Review;

/// <summary>
/// One sheet per clip for looking at sounds: sox's spectrogram on top, the waveform below, and for
/// loops a close-up of the last and first 10 ms joined as the player joins them.
/// </summary>
public static class ReviewRenderer
{
    private const int StripHeight = 140;
    private const uint Background = 0x101820, Wave = 0x6fd3ff, Axis = 0x3a4a5a, Ceiling = 0xff6060, Seam = 0xffd060;

    public static void Render(string assetsDir, string reviewDir, TextWriter log)
    {
        string sox = ExternalTool.Find("sox", "sox");
        Directory.CreateDirectory(reviewDir);
        Parallel.ForEach(Catalog.All, new ParallelOptions { MaxDegreeOfParallelism = 8 }, def =>
        {
            string wav = SoundGenerator.FilePath(assetsDir, def);
            if (SoundGenerator.IsOgg(def))
            {
                string decoded = Path.Combine(reviewDir, def.Name + ".decoded.wav");
                ExternalTool.Run(ExternalTool.Find("oggdec", "vorbis-tools"), ["-Q", "-o", decoded, wav]);
                wav = decoded;
            }
            // A slash would be read as a folder, so "A/B c" becomes "A_B_c".
            string safe = def.ResourcePath.Replace('/', '_').Replace(' ', '_');
            string spectrogramPng = Path.Combine(reviewDir, safe + ".spectrogram.tmp.png");
            // "remix -" mixes the channels to one, giving a single plot. 900 by 257 is the plot
            // alone; sox adds axes around it, so the canvas is sized from the loaded image.
            ExternalTool.Run(sox, [wav, "-n", "remix", "-", "spectrogram", "-x", "900", "-y", "257", "-z", "90", "-t", def.ResourcePath, "-o", spectrogramPng]);
            ImageResult img;
            using (var s = File.OpenRead(spectrogramPng))
                img = ImageResult.FromStream(s, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            File.Delete(spectrogramPng);
            var samples = ReadMono(wav);
            int strips = def.Loop ? 2 : 1;
            var canvas = new Canvas(img.Width, img.Height + strips * StripHeight);
            canvas.Fill(Background);
            canvas.Blit(0, 0, img.Width, img.Height, img.Data);
            DrawWave(canvas, img.Height, samples, 0, samples.Length);
            if (def.Loop)
            {
                // 441 samples are 10 ms at 44.1 kHz. The cap at half the clip keeps tail and head
                // from overlapping.
                int span = Math.Min(441, samples.Length / 2);
                // Tail first, then head, so the joint falls mid-strip under the seam line and a
                // jump there shows up.
                var joined = samples[^span..].Concat(samples[..span]).ToArray();
                DrawWave(canvas, img.Height + StripHeight, joined, 0, joined.Length);
                canvas.VLine(canvas.Width / 2, img.Height + StripHeight, img.Height + 2 * StripHeight - 1, Seam);
            }
            string png = Path.Combine(reviewDir, safe + ".png");
            using var outStream = File.Create(png);
            new ImageWriter().WritePng(canvas.Pixels, canvas.Width, canvas.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, outStream);
        });
        log.WriteLine($"review sheets in {reviewDir}");
    }

    private static void DrawWave(Canvas c, int top, float[] x, int from, int to)
    {
        int mid = top + StripHeight / 2;
        // Full scale is 140 / 2 - 4 = 66 pixels, leaving a small margin.
        double scale = (StripHeight / 2 - 4);
        c.FillRect(0, mid, c.Width, 1, Axis);
        // Decibels become a linear level first: a ceiling of -1 dB would give 0.891 * 66, drawn 58
        // pixels from the axis.
        int ceil = (int)(scale * Math.Pow(10, Mastering.CeilingDb / 20));
        c.FillRect(0, mid - ceil, c.Width, 1, Ceiling);
        c.FillRect(0, mid + ceil, c.Width, 1, Ceiling);
        int n = to - from;
        for (int px = 0; px < c.Width; px++)
        {
            // The product is taken as long because px * n can overflow an int on long clips.
            int a = from + (int)((long)px * n / c.Width);
            int b = Math.Max(a + 1, from + (int)((long)(px + 1) * n / c.Width));
            float lo = 0, hi = 0;
            // Reading one sample past b makes neighbouring columns share a sample, which keeps the
            // trace joined.
            for (int i = a; i < Math.Min(b + 1, to); i++)
            {
                lo = Math.Min(lo, x[i]);
                hi = Math.Max(hi, x[i]);
            }
            c.VLine(px, mid - (int)(hi * scale), mid - (int)(lo * scale), Wave);
        }
    }

    /// <summary>Samples of a 16-bit file written by this tool, channels averaged.</summary>
    private static float[] ReadMono(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Fixed offsets: channel count at byte 22, samples from byte 44, so the file needs a plain
        // 44-byte header.
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int frames = (bytes.Length - 44) / (2 * channels);
        var y = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            double s = 0;
            for (int ch = 0; ch < channels; ch++)
                s += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * channels + ch) * 2)) / 32768.0;
            y[i] = (float)(s / channels);
        }
        return y;
    }
}
