namespace Salon.Engine.Effects;

/// <summary>How many particles are born: a steady rate plus bursts at set times of the cycle.</summary>
public record struct EmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime = 10f;

    public ParticleBurst[] Bursts = [];

    public EmissionModule()
    {
    }
}
