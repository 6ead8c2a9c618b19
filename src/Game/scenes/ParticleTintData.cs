namespace Salon.Game.Scenes;

/// <summary>A layer whose particles take colours given at run time, cycling through them.</summary>
public sealed class ParticleTintData
{
    public float? alpha;
    public float? lighten;

    /// <summary>The colours until the game gives its own.</summary>
    public float[][]? colours;
}
