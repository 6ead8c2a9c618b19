// Over 300 lines as one emitter: control and simulation work on one fixed particle array.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Effects;

/// <summary>
/// A particle effect: modules as fields (timing and start values, emission, shape, size and colour
/// over lifetime, texture sheet). The EffectsSystem steps it after the late steps; a drawer that
/// steps it itself calls Simulate instead. Nothing is allocated per frame: particles live in one
/// array of MaxParticles, read out with GetParticles.
/// </summary>
public sealed class ParticleEmitter : Component
{
#pragma warning disable CA1051 // the modules are value types set in place (emitter.Main.StartSize = ...), so fields
    public MainModule Main = new();
    public EmissionModule Emission = new();
    public ShapeModule Shape = new();
    public SizeOverLifetimeModule SizeOverLifetime = new();
    public ColorOverLifetimeModule ColorOverLifetime = new();
    public TextureSheetAnimationModule TextureSheetAnimation = new();
#pragma warning restore CA1051

    /// <summary>Seed of the particles' random numbers; 0 picks a different one per emitter.</summary>
    public uint RandomSeed { get; set; }

    private static int seedCounter = unchecked((int)0x9E3779B9u);
    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private bool firstStep;
    private uint random;
    private EffectsSystem? system;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public bool IsEmitting => emitting;

    /// <summary>Played and not stopped-and-finished.</summary>
    public bool IsPlaying => playing && IsAlive;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Set once Simulate is called: the engine no longer steps this emitter.</summary>
    public bool ManualSimulation { get; private set; }

    // ---- lifecycle ----

    protected internal override void Awake()
    {
        random = RandomSeed != 0 ? RandomSeed : NextAutoSeed();
        EnsureCapacity();
        if (Main.PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable()
    {
        if (SceneObject.Runtime is { } runtime)
        {
            system = EffectsSystem.For(runtime);
            system.Add(this);
        }
    }

    protected internal override void OnDisable() => system?.Remove(this);

    // ---- control ----

    /// <summary>Starts emitting from the start of the cycle (nothing changes if it is emitting already).</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }
        EnsureCapacity();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        firstStep = true;
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish at once with clear).</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int particlesToEmit)
    {
        EnsureCapacity();
        for (var i = 0; i < particlesToEmit; i++)
        {
            Spawn();
        }
    }

    /// <summary>Steps by deltaSeconds now; from then on only these calls step the emitter.</summary>
    public void Simulate(float deltaSeconds)
    {
        ManualSimulation = true;
        Step(deltaSeconds);
    }

    /// <summary>Copies the live particles into buffer; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(count, buffer.Length);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles with these (as many as MaxParticles holds).</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        EnsureCapacity();
        var n = Math.Min(source.Length, particles.Length);
        source[..n].CopyTo(particles);
        count = n;
    }

    // ---- simulation ----

    internal void Step(float deltaSeconds)
    {
        var dt = deltaSeconds * Main.SimulationSpeed;
        if (dt <= 0f || (!emitting && count == 0))
        {
            return;
        }
        Age(dt);
        if (emitting)
        {
            EmitFor(dt);
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(Main.Gravity * WorldScale(), 0f) * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += AngularVelocityOf(p) * dt;
            var age = p.NormalizedAge;
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(age);
            p.Color = p.StartColor * ColorOverLifetime.Evaluate(age);
        }
    }

    private Vector2 ScaleOfSpawn() => Main.ScalingMode == ParticleScalingMode.Local ? Transform.LocalScale.XY() : Transform.LossyScale.XY();

    /// <summary>
    /// World particles get their speed scaled at birth; gravity follows the same scale so a fall
    /// looks the same on every screen size. Local particles and the shape mode keep plain units.
    /// </summary>
    private float WorldScale() =>
        Main.SimulationSpace == ParticleSimulationSpace.World && Main.ScalingMode != ParticleScalingMode.Shape
            ? MathF.Abs(ScaleOfSpawn().X)
            : 1f;

    private float AngularVelocityOf(in Particle p) => Main.AngularVelocity.Evaluate(((p.RandomSeed >> 8) & 0xFFFF) / 65535f);

    private void EmitFor(float dt)
    {
        var duration = MathF.Max(Main.Duration, 0.0001f);
        var from = cycleTime;
        var to = cycleTime + dt;
        while (true)
        {
            var end = MathF.Min(to, duration);
            EmitBursts(from, end, firstStep);
            firstStep = false;
            if (Emission.Enabled)
            {
                rateCarry += Emission.RateOverTime * (end - from);
                var n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (to < duration)
            {
                cycleTime = to;
                return;
            }
            if (!Main.Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }
            // A new cycle begins: its bursts at time 0 count again.
            to -= duration;
            from = 0f;
            firstStep = true;
        }
    }

    private void EmitBursts(float from, float to, bool includeFrom)
    {
        if (!Emission.Enabled || Emission.Bursts == null)
        {
            return;
        }
        foreach (var burst in Emission.Bursts)
        {
            var cycles = Math.Max(burst.Cycles, 1);
            for (var c = 0; c < cycles; c++)
            {
                var t = burst.Time + c * MathF.Max(burst.Interval, 0f);
                if ((t > from || (includeFrom && t == from)) && t <= to)
                {
                    Emit((int)MathF.Round(burst.Count.Evaluate(NextFloat())));
                }
            }
        }
    }

    private void Spawn()
    {
        if (count >= particles.Length)
        {
            return;
        }
        ShapePoint(out var position, out var direction);
        var speed = Main.StartSpeed.Evaluate(NextFloat());
        var size = Main.StartSize.Evaluate(NextFloat());
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            var scale = ScaleOfSpawn();
            var pivot = Transform.Position;
            var worldOffset = Transform.TransformDirection(new Vector3(position * scale, 0f));
            position = pivot.XY() + worldOffset.XY();
            direction = Transform.TransformDirection(new Vector3(direction, 0f)).XY();
            if (Main.ScalingMode != ParticleScalingMode.Shape)
            {
                speed *= MathF.Abs(scale.X);
                size *= MathF.Abs(scale.X);
            }
        }
        var color = Main.StartColor.Evaluate(NextFloat());
        ref var p = ref particles[count++];
        p.Position = new Vector3(position, 0f);
        p.Velocity = new Vector3(direction * speed, 0f);
        p.StartSize = size;
        p.Size = size * SizeOverLifetime.Evaluate(0f);
        p.Rotation = Main.StartRotation.Evaluate(NextFloat());
        p.StartColor = color;
        p.Color = color * ColorOverLifetime.Evaluate(0f);
        p.StartLifetime = MathF.Max(Main.StartLifetime.Evaluate(NextFloat()), 0.0001f);
        p.RemainingLifetime = p.StartLifetime;
        p.RandomSeed = NextUInt();
    }

    private void ShapePoint(out Vector2 position, out Vector2 direction)
    {
        position = Vector2.Zero;
        direction = Vector2.UnitY;
        if (!Shape.Enabled)
        {
            return;
        }
        switch (Shape.Shape)
        {
            case ParticleShapeType.Cone:
            {
                var u = NextFloat() * 2f - 1f;
                position = new Vector2(u * Shape.Radius, 0f);
                direction = Turn(Vector2.UnitY, -u * Shape.Angle);
                break;
            }
            case ParticleShapeType.Circle:
            {
                var angle = NextFloat() * Shape.Arc;
                direction = Turn(Vector2.UnitX, angle);
                position = direction * (MathF.Sqrt(NextFloat()) * Shape.Radius);
                break;
            }
            default:
                position = new Vector2((NextFloat() - 0.5f) * Shape.BoxSize.X, (NextFloat() - 0.5f) * Shape.BoxSize.Y);
                break;
        }
        if (Shape.Rotation != 0f)
        {
            position = Turn(position, Shape.Rotation);
            direction = Turn(direction, Shape.Rotation);
        }
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * MathUtil.Deg2Rad;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(Main.MaxParticles, 0);
        if (particles.Length == max)
        {
            return;
        }
        var resized = new Particle[max];
        count = Math.Min(count, max);
        particles.AsSpan(0, count).CopyTo(resized);
        particles = resized;
    }

    private uint NextUInt()
    {
        // xorshift32: cheap, and repeatable for a fixed seed.
        var x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x == 0 ? 1u : x;
        return random;
    }

    private float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    private static uint NextAutoSeed()
    {
        var s = unchecked((uint)Interlocked.Add(ref seedCounter, 0x2B79F5));
        return s == 0 ? 1u : s;
    }
}
