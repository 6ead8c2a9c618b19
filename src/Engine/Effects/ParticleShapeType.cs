namespace Salon.Engine.Effects;

/// <summary>Where particles are born and which way they fly (up is the object's +y).</summary>
public enum ParticleShapeType
{
    /// <summary>Along a line of width 2 × Radius, flying up and spreading out by up to Angle degrees at the ends.</summary>
    Cone,

    /// <summary>Inside a circle of Radius (within Arc degrees from +x), flying outwards.</summary>
    Circle,

    /// <summary>Inside a box of BoxSize, flying up.</summary>
    Box,
}
