using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Generation;

/// <summary>
/// Brings every clip to its group's loudness under a -3 dBFS ceiling, so effects and voices sound
/// even and the music sits below them.
/// </summary>
public static class Mastering
{
    public const double EffectTarget = -16;

    // Four decibels under the other effects: a held tool plays for seconds over the music.
    public const double ToolTarget = -20;
    public const double VoiceTarget = -16;
    public const double MusicTarget = -24;
    public const double CeilingDb = -3;

    private const double EdgeFadeSeconds = 0.003;
    private const double LimiterHalfWindowSeconds = 0.002;

    public static double Target(ClipGroup g) => g switch
    {
        ClipGroup.Music => MusicTarget,
        ClipGroup.Voice => VoiceTarget,
        ClipGroup.Tool => ToolTarget,
        _ => EffectTarget,
    };

    public static double Measure(Clip clip, ClipGroup g) =>
        g == ClipGroup.Music ? LoudnessMeter.Integrated(clip) : LoudnessMeter.ShortTermMax(clip);

    /// <summary>
    /// A one-shot starts at once (leading silence cut to 2 ms) and rings out inside the clip: one
    /// still sounding at its end gets a release over its last stretch. Loops are left as rendered.
    /// </summary>
    public static Clip Shape(Clip clip, ClipDefinition def)
    {
        if (def.Loop) return clip;
        double peak = clip.Peak();
        int first = clip.Channels.Min(ch => Array.FindIndex(ch, v => Math.Abs(v) >= 0.01 * peak) is var i and >= 0 ? i : 0);
        int cut = Math.Max(0, first - Audio.Samples(0.002));
        var channels = clip.Channels.Select(ch => ch[cut..]).ToArray();
        int window = Audio.Samples(0.02);
        foreach (var ch in channels)
        {
            if (ch.Length < 4 * window) continue;
            double loudest = 0;
            for (int s = 0; s + window <= ch.Length; s += window / 2) loudest = Math.Max(loudest, Rms(ch, s, window));
            if (Rms(ch, ch.Length - window, window) <= loudest * Audio.DbToGain(-46)) continue;
            int release = Math.Min(Audio.Samples(0.16), ch.Length * 3 / 10);
            for (int i = 0; i < release; i++)
            {
                double x = (i + 1.0) / release;
                ch[ch.Length - release + i] *= (float)((1 - x) * (1 - x) * Math.Exp(-4 * x));
            }
        }
        return new Clip(channels);
    }

    private static double Rms(float[] x, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>Levels the clip in place; returns the deepest limiter cut in dB (0 when none was needed).</summary>
    public static double Finish(Clip clip, ClipDefinition def)
    {
        foreach (var ch in clip.Channels)
        {
            // Loops are rendered periodic and wrap seamlessly in the player, so their ends are left
            // alone (a fade there would dip at every seam); a one-shot's ends go to zero.
            if (def.Loop)
                RemoveDc(ch);
            else
                FadeEdges(ch, EdgeFadeSeconds, 0.008);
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
        if (!def.Loop)
            foreach (var ch in clip.Channels)
                RemoveDcWindowed(ch);
        return deepestCut;
    }

    private static void RemoveDc(float[] x)
    {
        double mean = x.Average(v => (double)v);
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] - mean);
    }

    /// <summary>A one-shot's mean taken out under a Hann window, so its ends stay at zero.</summary>
    private static void RemoveDcWindowed(float[] x)
    {
        double mean = x.Average(v => (double)v);
        double sum = 0;
        for (int i = 0; i < x.Length; i++) sum += 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
        double scale = mean * x.Length / sum;
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] - scale * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1))));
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
