namespace Salon.SoundGen.Dsp;

/// <summary>SplitMix64: tiny, fast and identical on every machine, so every clip renders the same bytes.</summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    /// <summary>A generator seeded from a name (FNV-1a), so each clip has its own stable stream.</summary>
    public static Rng For(string name, int salt = 0)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h ^ ((ulong)(salt + 1) * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextU64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextU64() >> 11) * (1.0 / (1UL << 53));

    public double Range(double a, double b) => a + (b - a) * Next();

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => Next() * 2 - 1;

    public int NextInt(int maxExclusive) => (int)(Next() * maxExclusive);

    /// <summary>A table of white noise, used where a loop needs noise that repeats exactly.</summary>
    public float[] NoiseTable(int length)
    {
        var t = new float[length];
        for (int i = 0; i < length; i++)
            t[i] = (float)Bipolar();
        return t;
    }
}
