namespace Salon.Game.Scenes;

/// <summary>
/// One emitter of a particle effect. Ranges are [low, high], colours [r, g, b] or [r, g, b, a],
/// bursts [time, count]; a value left out keeps the layer's default (looping, playing on creation,
/// world space, one-second cycle) or the emitter's own.
/// </summary>
public sealed class ParticleLayerData
{
    /// <summary>The layer object's name; the first layer sits on the effect's root and takes its name.</summary>
    public string? name;

    /// <summary>The picture under "Particles/".</summary>
    public string? picture;

    public bool? playOnAwake;

    /// <summary>Particles move with the effect instead of staying where they were born.</summary>
    public bool? local;

    public bool? looping;
    public float? duration;
    public float[]? lifetime;
    public float[]? speed;
    public float[]? size;
    public float[]? rotation;
    public float[]? spin;
    public float[][]? colour;
    public float[]? gravity;
    public int? max;
    public float? rate;
    public float[][]? bursts;
    public ParticleShapeData? shape;

    /// <summary>Size at birth and at death, as factors of the start size.</summary>
    public float[]? sizeOverLife;

    /// <summary>Alpha at death: the particle fades from full to this.</summary>
    public float? fadeTo;

    /// <summary>Colours given at run time (hair colour, spray, make-up); these until then.</summary>
    public ParticleTintData? tint;
}
