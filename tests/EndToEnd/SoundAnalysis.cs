/*
 * Reads a WAV recording into floats and measures it by scanning ranges of sample indices.
 * Positions and lengths come back in samples, so callers divide by the rate from ReadWav to get
 * seconds. BestMatch compares sample by sample, so signal and template must share a rate, which
 * Resample can bring about. Levels come from ToneAnalysis, and no state is kept between calls.
 */
namespace Salon.EndToEnd;

/// <summary>Loops, gaps, fades and steps found in a recording of the game's sound.</summary>
public static class SoundAnalysis
{
    /// <summary>A WAV file's first channel as -1..1 samples, and its rate.</summary>
    public static (float[] Samples, int Rate) ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Chunks begin after the 12-byte RIFF header. The fmt chunk must come before data, because
        // the samples are returned as soon as data is met.
        int channels = 1, rate = 0, at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, at + 10);
                rate = BitConverter.ToInt32(bytes, at + 12);
            }
            else if (id == "data")
            {
                // A size larger than what is left of the file is cut to the bytes present. Samples
                // are taken as 16-bit: 400 bytes in stereo give 100 frames.
                var frames = Math.Min(size, bytes.Length - at - 8) / 2 / channels;
                var samples = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    samples[i] = BitConverter.ToInt16(bytes, at + 8 + i * 2 * channels) / 32768f;
                }
                return (samples, rate);
            }
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} holds no sound");
    }

    /// <summary>The samples at another rate (linear interpolation).</summary>
    public static float[] Resample(float[] samples, int from, int to)
    {
        // The product needs a long: 441000 samples times 48000 is far beyond an int.
        var result = new float[(int)((long)samples.Length * to / from)];
        for (var i = 0; i < result.Length; i++)
        {
            // From 22050 to 44100, i = 3 gives x = 1.5, halfway between samples 1 and 2.
            var x = (double)i * from / to;
            var j = (int)x;
            var f = (float)(x - j);
            var a = samples[Math.Min(j, samples.Length - 1)];
            var b = samples[Math.Min(j + 1, samples.Length - 1)];
            result[i] = a + (b - a) * f;
        }
        return result;
    }

    /// <summary>Where in [from, to) the template matches best (normalised cross-correlation) and how well (0..1).</summary>
    public static (int At, double Score) BestMatch(float[] signal, float[] template, int from, int to)
    {
        double templateEnergy = 0;
        foreach (var t in template)
        {
            templateEnergy += t * t;
        }
        // An empty range, or a template longer than the signal, returns -1 with double.MinValue.
        int best = -1;
        double bestScore = double.MinValue;
        from = Math.Max(from, 0);
        to = Math.Min(to, signal.Length - template.Length);
        for (var at = from; at < to; at++)
        {
            double dot = 0, energy = 0;
            for (var k = 0; k < template.Length; k++)
            {
                var s = signal[at + k];
                dot += s * template[k];
                energy += s * s;
            }
            // Dividing by both energies cancels loudness: a copy at half volume still scores 1, an
            // inverted one -1. A silent window scores 0 instead of dividing by zero.
            var score = energy > 0 ? dot / Math.Sqrt(energy * templateEnergy) : 0;
            if (score > bestScore)
            {
                (best, bestScore) = (at, score);
            }
        }
        return (best, bestScore);
    }

    public static double Rms(ReadOnlySpan<float> samples) => ToneAnalysis.Rms(samples);

    /// <summary>
    /// Full scale (1) gives 0, a half about -6, and zero negative infinity.
    /// </summary>
    public static double Db(double rms) => ToneAnalysis.Decibels(rms);

    /// <summary>The longest run of samples in [from, to) quieter than the threshold, in samples, and where it starts.</summary>
    public static (int Length, int At) LongestSilence(float[] samples, int from, int to, float threshold)
    {
        int longest = 0, longestAt = -1, run = 0;
        for (var i = Math.Max(from, 0); i < Math.Min(to, samples.Length); i++)
        {
            if (MathF.Abs(samples[i]) < threshold)
            {
                run++;
                // Strictly longer, so the earliest of equal runs wins. A run of 3 ending at index
                // 7 starts at 5.
                if (run > longest)
                {
                    (longest, longestAt) = (run, i - run + 1);
                }
            }
            else
            {
                run = 0;
            }
        }
        return (longest, longestAt);
    }

    /// <summary>The largest difference between neighbouring samples in [from, to), and where.</summary>
    public static (float Step, int At) LargestStep(float[] samples, int from, int to)
    {
        float largest = 0;
        var at = -1;
        // Starts at 1 at the earliest, since each sample is compared with the one before it; the
        // index reported is the later of the two.
        for (var i = Math.Max(from, 1); i < Math.Min(to, samples.Length); i++)
        {
            var step = MathF.Abs(samples[i] - samples[i - 1]);
            if (step > largest)
            {
                (largest, at) = (step, i);
            }
        }
        return (largest, at);
    }

    /// <summary>RMS of consecutive windows of the given length from a start.</summary>
    public static double[] Envelope(float[] samples, int from, int to, int window)
    {
        // Only whole windows count: 1000 samples in windows of 300 give 3 values. Unlike the scans
        // above, a negative start is not clamped.
        var n = Math.Max(0, (Math.Min(to, samples.Length) - from) / window);
        var result = new double[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = Rms(samples.AsSpan(from + i * window, window));
        }
        return result;
    }
}
