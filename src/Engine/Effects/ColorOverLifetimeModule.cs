using Salon.Engine.Mathematics;

namespace Salon.Engine.Effects;

/// <summary>Multiplies the start colour from Start at birth to End at death (linearly), usually to fade out.</summary>
public record struct ColorOverLifetimeModule
{
    public bool Enabled;
    public Color Start = Color.White;
    public Color End = Color.White;

    public ColorOverLifetimeModule()
    {
    }

    public readonly Color Evaluate(float normalizedAge) => Enabled ? Color.Lerp(Start, End, normalizedAge) : Color.White;
}
