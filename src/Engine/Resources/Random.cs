namespace Salon.Engine.Resources;

/// <summary>The game's random numbers: <c>Random.Range(0, 2)</c>, <c>Random.value</c>.</summary>
public static class Random
{
    /// <summary>The generator in use (the host seeds it for scripted runs).</summary>
    public static GameRandom Generator { get; set; } = new();

    public static int Range(int min, int maxExclusive) => Generator.Range(min, maxExclusive);

    public static float Range(float min, float max) => Generator.Range(min, max);

    public static float value => Generator.Value;

    public static void Seed(int seed) => Generator.Seed(seed);
}
