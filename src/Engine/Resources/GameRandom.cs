namespace Salon.Engine.Resources;

/// <summary>Random numbers with the usual game meanings; seedable so tests and replays repeat.</summary>
public sealed class GameRandom
{
    private System.Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is { } s ? new System.Random(s) : new System.Random();
    }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Seed(int seed) => random = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, 16777217) / 16777216.0);
}
