/*
 * Holds rendered samples as one array per channel, with helpers to measure and change their level.
 */
namespace Salon.SoundGen.Dsp;

/// <summary>Rendered audio: one channel for effects and voices, two for music.</summary>
public sealed class Clip(float[][] channels)
{
    #pragma warning disable CA1819 // the rendered samples are handed on as is, not copied
    public float[][] Channels { get; } = channels;
    #pragma warning restore CA1819

    /// <summary>
    /// Taken from the first channel, so there must be at least one and all should be equally long.
    /// </summary>
    public int Length => Channels[0].Length;

    public double Seconds => (double)Length / Audio.SampleRate;

    public static Clip Mono(float[] samples) => new([samples]);

    public static Clip Stereo(float[] left, float[] right) => new([left, right]);

    public double Peak()
    {
        double p = 0;
        foreach (var ch in Channels)
            foreach (var s in ch)
                p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>
    /// Changes the arrays in place, so whoever supplied them sees it too.
    /// </summary>
    public void Scale(double g)
    {
        foreach (var ch in Channels)
            for (int i = 0; i < ch.Length; i++)
                ch[i] = (float)(ch[i] * g);
    }
}
