using Salon.Engine.Mathematics;

namespace Salon.Engine.Effects;

/// <summary>A start colour: constant, or a random mix between two colours for each particle.</summary>
public record struct ParticleColorRange
{
    public Color Min;
    public Color Max;

    public ParticleColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    public static ParticleColorRange Constant(Color color) => new(color, color);

    public static ParticleColorRange Between(Color a, Color b) => new(a, b);

    public static implicit operator ParticleColorRange(Color color) => Constant(color);

    public readonly Color Evaluate(float t) => Color.LerpUnclamped(Min, Max, t);
}
