namespace Salon.Engine.Animation;

/// <summary>What a clip step changes, relative to the object's pose when the animation began.</summary>
public enum AnimatedProperty
{
    /// <summary>Multiplies the local scale by (x, y).</summary>
    Scale,

    /// <summary>Adds (x, y) to the local position.</summary>
    Move,

    /// <summary>Adds x degrees to the local turn.</summary>
    Rotate,

    /// <summary>Multiplies the colour by (r, g, b, a) = (x, y, z, w).</summary>
    Color,
}
