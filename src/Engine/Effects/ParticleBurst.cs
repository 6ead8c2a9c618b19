namespace Salon.Engine.Effects;

/// <summary>A number of particles emitted at once at a time of the emitter's cycle, repeated Cycles times.</summary>
public record struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    /// <summary>How many (rounded; random between Min and Max).</summary>
    public ParticleRange Count;

    public int Cycles;

    /// <summary>Seconds between repeats.</summary>
    public float Interval;

    public ParticleBurst(float time, ParticleRange count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
