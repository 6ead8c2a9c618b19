using Salon.SoundGen.Dsp;

namespace Salon.Sound.Tests;

[Collection(AssetsCollection.Name)]
public sealed class ClipQualityTests(GeneratedAssets assets)
{
    private const double LoudnessTolerance = 1.0;

    // Loudness by kind: taps and voices on top, held tools four decibels lower, music under them all.
    private static double TargetLoudness(string group) => group switch
    {
        "music" => -24,
        "tool" => -20,
        _ => -16,
    };

    private static Clip ToClip(WavFile w) => new(w.Samples);

    [Theory]
    [MemberData(nameof(ExpectedClips.Every), MemberType = typeof(ExpectedClips))]
    public void ClipExistsAsPcmWithItsExpectedShape(ExpectedClip c)
    {
        Assert.True(File.Exists(assets.PathOf(c)), $"{assets.PathOf(c)} is missing");
        var w = assets.Wav(c);
        if (c.IsOgg)
        {
            Assert.Equal("vorbis", w.Codec);
        }
        else
        {
            Assert.Equal(1, w.Format);
            Assert.Equal(16, w.BitsPerSample);
        }
        Assert.Equal(44100, w.SampleRate);
        if (c.Group == "music") Assert.InRange(w.Channels, 1, 2);
        else Assert.Equal(1, w.Channels);
        Assert.InRange(w.Seconds, c.MinSeconds, c.MaxSeconds);
    }

    [Theory]
    [MemberData(nameof(ExpectedClips.Every), MemberType = typeof(ExpectedClips))]
    public void TruePeakStaysBelowMinusOneDbfsAndLoudnessSitsInItsKindsBand(ExpectedClip c)
    {
        var clip = ToClip(assets.Wav(c));
        double peakDb = Audio.GainToDb(clip.Channels.Max(TruePeak));
        Assert.True(peakDb <= -1, $"{c.Path} peaks at {peakDb:0.00} dBTP");
        double loudness = c.Group == "music" ? LoudnessMeter.Integrated(clip) : LoudnessMeter.ShortTermMax(clip);
        double target = TargetLoudness(c.Group);
        Assert.True(Math.Abs(loudness - target) <= LoudnessTolerance, $"{c.Path}: loudness {loudness:0.0}, want {target} +- {LoudnessTolerance}");
    }

    /// <summary>No DC, and sound from the first 10 ms (a tap is heard at once, music starts at once).</summary>
    [Theory]
    [MemberData(nameof(ExpectedClips.Every), MemberType = typeof(ExpectedClips))]
    public void ClipHasNoDcAndStartsWithinTenMilliseconds(ExpectedClip c)
    {
        foreach (var ch in assets.Wav(c).Samples)
        {
            double mean = ch.Average(v => (double)v);
            Assert.True(Math.Abs(mean) < 0.001, $"{c.Path}: DC offset {mean:0.00000}");
            double peak = ch.Max(v => Math.Abs(v));
            int first = Array.FindIndex(ch, v => Math.Abs(v) >= 0.01 * peak);
            Assert.True(first <= 441, $"{c.Path}: silent for its first {first / 44.1:0.0} ms");
        }
    }

    /// <summary>A one-shot rings out inside its clip: its last 20 ms are 40 dB under its loudest 20 ms.</summary>
    [Theory]
    [MemberData(nameof(ExpectedClips.OneShots), MemberType = typeof(ExpectedClips))]
    public void OneShotTailDiesAwayWithinTheClip(ExpectedClip c)
    {
        foreach (var ch in assets.Wav(c).Samples)
        {
            const int window = 882;
            double loudest = 0;
            for (int s = 0; s + window <= ch.Length; s += window / 2) loudest = Math.Max(loudest, Rms(ch, s, window));
            double last = Rms(ch, ch.Length - window, window);
            Assert.True(Audio.GainToDb(last) <= Audio.GainToDb(loudest) - 40, $"{c.Path}: still sounding at its end ({Audio.GainToDb(last) - Audio.GainToDb(loudest):0.0} dB under its loudest)");
        }
    }

    private static double Rms(float[] x, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>The peak between samples too: four times oversampled with a windowed sinc.</summary>
    private static double TruePeak(float[] x)
    {
        const int taps = 16, factor = 4;
        var kernel = new double[factor][];
        for (int phase = 0; phase < factor; phase++)
        {
            kernel[phase] = new double[2 * taps];
            for (int k = -taps + 1; k <= taps; k++)
            {
                double t = k - phase / (double)factor;
                double sinc = Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * t / taps);
                kernel[phase][k + taps - 1] = sinc * w;
            }
        }
        double samplePeak = x.Max(v => Math.Abs(v));
        double peak = samplePeak;
        for (int i = 0; i < x.Length; i++)
        {
            // Between two quiet samples the wave cannot climb near the peak: only loud stretches are interpolated.
            if (Math.Max(Math.Abs(x[i]), Math.Abs(x[Math.Min(i + 1, x.Length - 1)])) < 0.5 * samplePeak) continue;
            for (int phase = 1; phase < factor; phase++)
            {
                double y = 0;
                for (int k = -taps + 1; k <= taps; k++)
                {
                    int j = i + k;
                    if (j >= 0 && j < x.Length) y += x[j] * kernel[phase][k + taps - 1];
                }
                peak = Math.Max(peak, Math.Abs(y));
            }
        }
        return peak;
    }

    /// <summary>Music files start and end at a zero crossing: nothing to click when a track starts or stops cold.</summary>
    [Theory]
    [MemberData(nameof(ExpectedClips.MusicLoops), MemberType = typeof(ExpectedClips))]
    public void MusicStartsAndEndsAtAZeroCrossing(ExpectedClip c)
    {
        foreach (var ch in assets.Wav(c).Samples)
        {
            Assert.True(Math.Abs(ch[0]) < 0.002, $"{c.Path} starts at {ch[0]:0.0000}");
            Assert.True(Math.Abs(ch[^1]) < 0.002, $"{c.Path} ends at {ch[^1]:0.0000}");
        }
    }

    /// <summary>Wrapping round must not jump further than the clip's own steps between neighbouring samples.</summary>
    [Theory]
    [MemberData(nameof(ExpectedClips.Loops), MemberType = typeof(ExpectedClips))]
    public void LoopSeamHasNoClick(ExpectedClip c)
    {
        foreach (var ch in assets.Wav(c).Samples)
        {
            var steps = new double[ch.Length - 1];
            for (int i = 1; i < ch.Length; i++) steps[i - 1] = Math.Abs(ch[i] - ch[i - 1]);
            Array.Sort(steps);
            double typical = steps[(int)(steps.Length * 0.999)];
            double seam = Math.Abs(ch[0] - ch[^1]);
            Assert.True(seam <= Math.Min(typical, 0.05), $"{c.Path}: seam step {seam:0.0000} against the clip's 99.9% step {typical:0.0000}");
            // The seam must not hide a bend either: the slope carries on across it.
            double slopeIn = ch[^1] - ch[^2], slopeOut = ch[1] - ch[0];
            Assert.True(Math.Abs(slopeOut - slopeIn) <= Math.Max(2 * typical, 1e-4), $"{c.Path}: slope breaks at the seam");
        }
    }

    [Theory]
    [MemberData(nameof(ExpectedClips.OneShots), MemberType = typeof(ExpectedClips))]
    public void OneShotStartsAndEndsInSilence(ExpectedClip c)
    {
        foreach (var ch in assets.Wav(c).Samples)
        {
            Assert.True(Math.Abs(ch[0]) < 0.01, $"{c.Path} starts at {ch[0]}");
            Assert.True(Math.Abs(ch[^1]) < 0.01, $"{c.Path} ends at {ch[^1]}");
        }
    }

    /// <summary>A child's voice sits well above an adult's: the pitch of the loudest moment is found by autocorrelation.</summary>
    [Theory]
    [MemberData(nameof(ExpectedClips.Voices), MemberType = typeof(ExpectedClips))]
    public void VoiceIsPitchedLikeASmallChild(ExpectedClip c)
    {
        var x = assets.Wav(c).Samples[0];
        int win = 2048;
        int best = 0;
        double bestEnergy = 0;
        for (int s = 0; s + win < x.Length; s += 256)
        {
            double e = 0;
            for (int i = s; i < s + win; i++) e += x[i] * x[i];
            if (e > bestEnergy) (bestEnergy, best) = (e, s);
        }
        int minLag = 44100 / 900, maxLag = 44100 / 150;
        var r = new double[maxLag + 2];
        for (int l = minLag; l <= maxLag + 1; l++)
            for (int i = best; i < best + win - maxLag - 1; i++) r[l] += x[i] * x[i + l];
        int lag = minLag;
        for (int l = minLag; l <= maxLag; l++)
            if (r[l] > r[lag]) lag = l;
        // The strongest match may be two periods; step down while half the lag matches nearly as well.
        while (lag / 2 >= minLag)
        {
            int half = lag / 2;
            int h = Enumerable.Range(half - 2, 5).Where(l => l >= minLag).MaxBy(l => r[l]);
            if (r[h] < 0.9 * r[lag]) break;
            lag = h;
        }
        Assert.InRange(44100.0 / lag, 280, 720);
    }
}
