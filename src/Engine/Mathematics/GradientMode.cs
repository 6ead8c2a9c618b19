namespace Salon.Engine.Mathematics;

/// <summary>How a gradient reads between its keys.</summary>
public enum GradientMode
{
    /// <summary>Colours blend from one key to the next.</summary>
    Blend,

    /// <summary>Each key's colour holds up to and including its time (stepped).</summary>
    Fixed,
}
