using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Generation;

/// <summary>
/// Brings every clip to its group's loudness under a -3 dBFS ceiling, so effects and voices sound
/// even and the music sits below them.
/// </summary>
public static class Mastering
{
    public const double EffectTarget = -16;
    public const double VoiceTarget = -16;
    public const double MusicTarget = -24;
    public const double CeilingDb = -3;

    private const double EdgeFadeSeconds = 0.003;
    private const double LimiterHalfWindowSeconds = 0.002;

    public static double Target(ClipGroup g) => g switch
    {
        ClipGroup.Music => MusicTarget,
        ClipGroup.Voice => VoiceTarget,
        _ => EffectTarget,
    };

    public static double Measure(Clip clip, ClipGroup g) =>
        g == ClipGroup.Music ? LoudnessMeter.Integrated(clip) : LoudnessMeter.ShortTermMax(clip);

    /// <summary>Levels the clip in place; returns the deepest limiter cut in dB (0 when none was needed).</summary>
    public static double Finish(Clip clip, ClipDefinition def)
    {
        bool seamless = def.Loop && def.Group == ClipGroup.Music;
        foreach (var ch in clip.Channels)
        {
            if (def.Loop)
                RemoveDc(ch);
            // Music loops wrap seamlessly in the player; everything else may be started and cut as a
            // one-shot, so its ends go to zero and can never click.
            if (!seamless)
                FadeEdges(ch, EdgeFadeSeconds, def.Loop ? EdgeFadeSeconds : 0.008);
        }

        double ceiling = Audio.DbToGain(CeilingDb);
        double target = Target(def.Group);
        double deepestCut = 0;
        for (int pass = 0; pass < 8; pass++)
        {
            double level = Measure(clip, def.Group);
            if (double.IsNegativeInfinity(level) || level < -150)
                throw new InvalidOperationException($"clip '{def.ResourcePath}' rendered silent");
            double gainDb = target - level;
            if (Math.Abs(gainDb) < 0.05) break;
            clip.Scale(Audio.DbToGain(gainDb));
            double peak = clip.Peak();
            if (peak > ceiling)
            {
                deepestCut = Math.Max(deepestCut, Audio.GainToDb(peak / ceiling));
                Limit(clip, ceiling, def.Loop);
            }
        }
        return deepestCut;
    }

    private static void RemoveDc(float[] x)
    {
        double mean = x.Average(v => (double)v);
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] - mean);
    }

    private static void FadeEdges(float[] x, double inSeconds, double outSeconds)
    {
        int a = Math.Min(x.Length / 4, Audio.Samples(inSeconds));
        int b = Math.Min(x.Length / 4, Audio.Samples(outSeconds));
        for (int i = 0; i < a; i++) x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / a));
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / b));
    }

    /// <summary>
    /// Look-around peak limiter: the gain is the minimum needed within +-w, then averaged over +-w,
    /// which can never exceed what any sample in the window needs, so no sample passes the ceiling.
    /// Loops wrap the window round their seam.
    /// </summary>
    private static void Limit(Clip clip, double ceiling, bool wrap)
    {
        int n = clip.Length;
        int w = Audio.Samples(LimiterHalfWindowSeconds);
        var minGain = new double[n];
        Array.Fill(minGain, 1.0);
        for (int i = 0; i < n; i++)
        {
            double peak = 0;
            foreach (var ch in clip.Channels) peak = Math.Max(peak, Math.Abs(ch[i]));
            if (peak <= ceiling) continue;
            double need = ceiling / peak * 0.999;
            for (int j = i - w; j <= i + w; j++)
            {
                int k = wrap ? ((j % n) + n) % n : Math.Clamp(j, 0, n - 1);
                if (need < minGain[k]) minGain[k] = need;
            }
        }
        // Padded copy of the gains (wrapped for loops, edge-held otherwise) so every window is a prefix-sum difference.
        var prefix = new double[n + 2 * w + 1];
        for (int j = 0; j < n + 2 * w; j++)
        {
            int k = wrap ? (((j - w) % n) + n) % n : Math.Clamp(j - w, 0, n - 1);
            prefix[j + 1] = prefix[j] + minGain[k];
        }
        for (int i = 0; i < n; i++)
        {
            double g = (prefix[i + 2 * w + 1] - prefix[i]) / (2 * w + 1);
            if (g >= 1) continue;
            foreach (var ch in clip.Channels) ch[i] = (float)(ch[i] * g);
        }
    }
}
