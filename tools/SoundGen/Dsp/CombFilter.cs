namespace Salon.SoundGen.Dsp;

/// <summary>Feedback comb with a damped loop, the body of the reverb.</summary>
public sealed class CombFilter(int length)
{
    private readonly float[] buffer = new float[length];
    private int index;
    private double store;

    public double Process(double x, double feedback, double damp)
    {
        double y = buffer[index];
        store = y * (1 - damp) + store * damp;
        buffer[index] = (float)(x + store * feedback);
        if (++index == buffer.Length) index = 0;
        return y;
    }
}
