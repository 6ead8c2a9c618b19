namespace Salon.SoundGen.Dsp;

/// <summary>One-pole low-pass; its high-pass is the input minus the low-pass.</summary>
public sealed class OnePole
{
    private double y;

    public double LowPass(double x, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Audio.SampleRate);
        y += a * (x - y);
        return y;
    }

    public double HighPass(double x, double cutoff) => x - LowPass(x, cutoff);
}
