namespace Salon.Engine.Animation;

/// <summary>
/// A named clip: steps over time, started by a trigger, or by a bool turning to BoolValue (and
/// stopped when it turns back). A looping clip repeats; a bool clip that ends holds its last values.
/// </summary>
public sealed class AnimatorClip
{
    public AnimatorClip(string name, params AnimationStep[] steps)
    {
        Name = name;
        Steps = steps;
        foreach (var s in steps)
        {
            Length = MathF.Max(Length, s.End);
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimationStep> Steps { get; }

    /// <summary>Seconds: the end of the last step.</summary>
    public float Length { get; }

    /// <summary>The trigger that plays it, or null.</summary>
    public string? Trigger { get; init; }

    /// <summary>The bool that drives it, or null.</summary>
    public string? Bool { get; init; }

    public bool BoolValue { get; init; } = true;

    public bool Loop { get; init; }
}
