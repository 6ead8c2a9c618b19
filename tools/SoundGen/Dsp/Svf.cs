namespace Salon.SoundGen.Dsp;

/// <summary>
/// Zero-delay-feedback state-variable filter: stays stable while its cutoff is swept every sample,
/// which most of the tool sounds do.
/// </summary>
public sealed class Svf
{
    private double ic1, ic2;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    /// <summary>Band-pass output scaled to unity gain at the centre.</summary>
    public double BandNorm { get; private set; }

    public void Process(double x, double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 10, Audio.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / Audio.SampleRate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        BandNorm = k * v1;
        High = x - k * v1 - v2;
    }

    public double LowPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return Low;
    }

    public double HighPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return High;
    }

    public double BandPass(double x, double cutoff, double q)
    {
        Process(x, cutoff, q);
        return BandNorm;
    }
}
