using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Effects;

/// <summary>One live particle, in the emitter's simulation space (local units or world units).</summary>
public record struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Size now (start size times size over lifetime).</summary>
    public float Size;
    public float StartSize;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Colour now (start colour times colour over lifetime).</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>A random number fixed for the particle's life (per-particle variation).</summary>
    public uint RandomSeed;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
