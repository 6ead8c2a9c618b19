using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Effects;

/// <summary>The emitter's timing and each particle's start values.</summary>
public record struct MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Starts a new cycle at the end of each; otherwise emission stops after Duration.</summary>
    public bool Looping = true;

    public bool PlayOnAwake = true;

    /// <summary>Seconds.</summary>
    public ParticleRange StartLifetime = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed = 5f;

    public ParticleRange StartSize = 1f;

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation = 0f;

    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity = 0f;

    public ParticleColorRange StartColor = Color.White;

    /// <summary>
    /// Acceleration in units per second squared (y up, so down is negative). In world space it is
    /// scaled like the start speed (Hierarchy: world scale, Local: own scale, Shape: not scaled).
    /// </summary>
    public Vector2 Gravity = Vector2.Zero;

    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    public ParticleScalingMode ScalingMode = ParticleScalingMode.Local;

    public int MaxParticles = 1000;

    /// <summary>Multiplies the time step.</summary>
    public float SimulationSpeed = 1f;

    /// <summary>Steps on real time, not affected by the time scale.</summary>
    public bool UseUnscaledTime;

    public MainModule()
    {
    }
}
