/*
 * Keeps the last length stored values in a ring buffer; index marks the oldest, which is read
 * before the new value overwrites it.
 */
namespace Salon.SoundGen.Dsp;

/// <summary>Schroeder all-pass that diffuses the comb output.</summary>
public sealed class AllpassFilter(int length)
{
    private readonly float[] buffer = new float[length];
    private int index;

    public double Process(double x)
    {
        double b = buffer[index];
        double y = b - x;
        buffer[index] = (float)(x + b * 0.5);
        if (++index == buffer.Length) index = 0;
        return y;
    }
}
