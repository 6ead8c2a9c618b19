namespace Salon.Engine.Effects;

/// <summary>Multiplies the start size from Start at birth to End at death (linearly).</summary>
public record struct SizeOverLifetimeModule
{
    public bool Enabled;
    public float Start = 1f;
    public float End = 1f;

    public SizeOverLifetimeModule()
    {
    }

    public readonly float Evaluate(float normalizedAge) => Enabled ? Start + (End - Start) * normalizedAge : 1f;
}
