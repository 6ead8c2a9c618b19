using System.Numerics;

namespace Salon.Engine.Effects;

/// <summary>Where particles are born and which way they start to fly; off: at the pivot, flying up.</summary>
public record struct ShapeModule
{
    public bool Enabled = true;

    public ParticleShapeType Shape = ParticleShapeType.Cone;

    /// <summary>Cone: the spread in degrees at the ends of the line.</summary>
    public float Angle = 25f;

    /// <summary>Cone: half the line's width; circle: the radius.</summary>
    public float Radius = 1f;

    /// <summary>Circle: the degrees of the circle used, from +x counter-clockwise.</summary>
    public float Arc = 360f;

    public Vector2 BoxSize = Vector2.One;

    /// <summary>Turns the whole shape, in degrees.</summary>
    public float Rotation;

    public ShapeModule()
    {
    }
}
