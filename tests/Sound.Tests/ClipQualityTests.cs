/*
 * Checks the expected clips as decoded from disk: format, duration, peak, loudness, loop seams,
 * silent ends and voice pitch. ExpectedClips supplies the rows for each theory, so a new clip
 * there is tested here without further code. The fixture hands out cached WavFile objects shared
 * between tests, so a test must only read the sample arrays and do its sorting or scaling in
 * arrays of its own.
 */
using Salon.SoundGen.Dsp;

namespace Salon.Sound.Tests;

[Collection(AssetsCollection.Name)]
public sealed class ClipQualityTests(GeneratedAssets assets)
{
    private const double EffectAndVoiceLoudness = -16;
    private const double MusicLoudness = -24;
    private const double LoudnessTolerance = 1.0;

    private static Clip ToClip(WavFile w) => new(w.Samples);

    [Theory]
    [MemberData(nameof(ExpectedClips.Every), MemberType = typeof(ExpectedClips))]
    public void ClipExistsAsPcmWithItsExpectedShape(ExpectedClip c)
    {
        Assert.True(File.Exists(assets.PathOf(c)), $"{c.Path}.wav is missing");
        var w = assets.Wav(c);
        Assert.Equal(1, w.Format);
        Assert.Equal(16, w.BitsPerSample);
        Assert.Equal(44100, w.SampleRate);
        // Format 1 above is plain PCM. Only music may be stereo; effects and voices must be mono,
        // which lets the pitch test read channel 0 alone.
        if (c.Group == "music") Assert.InRange(w.Channels, 1, 2);
        else Assert.Equal(1, w.Channels);
        Assert.InRange(w.Seconds, c.MinSeconds, c.MaxSeconds);
    }

    [Theory]
    [MemberData(nameof(ExpectedClips.Every), MemberType = typeof(ExpectedClips))]
    public void PeakStaysBelowMinusOneDbfsAndLoudnessSitsInItsGroupBand(ExpectedClip c)
    {
        var clip = ToClip(assets.Wav(c));
        // The -1 dB limit is a linear peak of about 0.891.
        double peakDb = Audio.GainToDb(clip.Peak());
        Assert.True(peakDb <= -1, $"{c.Path} peaks at {peakDb:0.00} dBFS");
        // Music is measured over its whole length, while short clips are judged by their loudest
        // window, so trailing quiet does not pull the result down. With the tolerance, music must
        // land in -25 to -23 and the rest in -17 to -15.
        double loudness = c.Group == "music" ? LoudnessMeter.Integrated(clip) : LoudnessMeter.ShortTermMax(clip);
        double target = c.Group == "music" ? MusicLoudness : EffectAndVoiceLoudness;
        Assert.True(Math.Abs(loudness - target) <= LoudnessTolerance, $"{c.Path}: loudness {loudness:0.0}, want {target} +- {LoudnessTolerance}");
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
            // Taking the 99.9% step rather than the largest keeps a few stray jumps from loosening
            // the limit. A 2 s loop has 88199 steps, so index 88110 is used and 88 larger ones are
            // ignored.
            double typical = steps[(int)(steps.Length * 0.999)];
            double seam = Math.Abs(ch[0] - ch[^1]);
            // The 0.05 cap still applies to noisy clips, whose ordinary steps can be larger than
            // that.
            Assert.True(seam <= Math.Min(typical, 0.05), $"{c.Path}: seam step {seam:0.0000} against the clip's 99.9% step {typical:0.0000}");
            // The seam must not hide a bend either: the slope carries on across it.
            double slopeIn = ch[^1] - ch[^2], slopeOut = ch[1] - ch[0];
            // The 1e-4 floor keeps very quiet or flat loops, where the typical step is near zero,
            // from failing on rounding.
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
        // Lags 49 to 294 samples cover 900 down to 150 Hz, wider than the accepted range so that a
        // wrong pitch is measured rather than clipped to the limit.
        int minLag = 44100 / 900, maxLag = 44100 / 150;
        var r = new double[maxLag + 2];
        // The inner loop stops maxLag + 1 samples early, so each lag sums the same 1753 products
        // and x[i + l] stays inside the chosen window.
        for (int l = minLag; l <= maxLag + 1; l++)
            for (int i = best; i < best + win - maxLag - 1; i++) r[l] += x[i] * x[i + l];
        int lag = minLag;
        for (int l = minLag; l <= maxLag; l++)
            if (r[l] > r[lag]) lag = l;
        // The strongest match may be two periods; step down while half the lag matches nearly as well.
        while (lag / 2 >= minLag)
        {
            // Halving rounds down, so two lags either side are tried as well. A lag of 200 (220.5
            // Hz) looks at 98 to 102; if 100 scores at least 0.9 as much, the pitch becomes 441
            // Hz.
            int half = lag / 2;
            int h = Enumerable.Range(half - 2, 5).Where(l => l >= minLag).MaxBy(l => r[l]);
            if (r[h] < 0.9 * r[lag]) break;
            lag = h;
        }
        Assert.InRange(44100.0 / lag, 280, 720);
    }
}
