using Salon.Engine.Effects;

namespace Salon.Game.Scenes;

/// <summary>Where a layer's particles are born: a cone (angle, radius, turn), a circle (radius) or a box.</summary>
public sealed class ParticleShapeData
{
    public ParticleShapeType kind = ParticleShapeType.Cone;
    public float? angle;
    public float? radius;
    public float? rotation;

    /// <summary>[width, height] of a box.</summary>
    public float[]? box;
}
