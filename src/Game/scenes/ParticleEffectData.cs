namespace Salon.Game.Scenes;

/// <summary>One particle effect: its template path, the root's name and its layers (the first on the root).</summary>
public sealed class ParticleEffectData
{
    public string? path;
    public string? name;

    /// <summary>A one-shot effect that removes itself once its last particle is gone.</summary>
    public bool destroyWhenFinished;

    public List<ParticleLayerData>? layers;
}
