namespace Salon.Engine.Effects;

/// <summary>A value that is constant (Min = Max) or picked at random between Min and Max for each particle.</summary>
public record struct ParticleRange
{
    public float Min;
    public float Max;

    public ParticleRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static ParticleRange Constant(float value) => new(value, value);

    public static ParticleRange Between(float min, float max) => new(min, max);

    public static implicit operator ParticleRange(float value) => Constant(value);

    /// <summary>The value at a random fraction t (0..1) of the range.</summary>
    public readonly float Evaluate(float t) => Min + (Max - Min) * t;

    public override readonly string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
