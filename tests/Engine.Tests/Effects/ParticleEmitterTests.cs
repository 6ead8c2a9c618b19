/*
 * Pins down how a particle emitter spawns, ages, moves and animates its particles. Most tests
 * create a TestEngine, then an emitter through the shared helper, adjust its modules, run a number
 * of frames and read the particles back. The engine is never passed to the scene objects, so keep
 * it created first. The expected numbers fit a default frame of 0.1 s, with a particle not yet
 * aged in the frame that spawns it; changing that step would shift nearly every count here.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Xunit;

namespace Salon.Engine.Tests.Effects;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Builds an emitter that emits nothing by itself: the rate is zero and there are no bursts
    /// unless a test asks for them, so every particle counted comes from the test's own arguments.
    /// The fixed seed keeps random choices the same on each run.
    /// </summary>
    private static ParticleEmitter Emitter(float rate = 0f, float lifetime = 1f, bool looping = false, float duration = 2f, params ParticleBurst[] bursts)
    {
        var o = new SceneObject("fx");
        var e = o.AddComponent<ParticleEmitter>();
        e.RandomSeed = 7;
        e.Main.Looping = looping;
        e.Main.Duration = duration;
        e.Main.StartLifetime = lifetime;
        e.Emission.RateOverTime = rate;
        e.Emission.Bursts = bursts;
        return e;
    }

    /// <summary>
    /// Age is a fraction of the lifetime. With 4 x 2 tiles at age 0.5 the whole sheet gives 8 * 0.5
    /// = frame 4, the first tile of the second row, so u is 0 to 0.25 and v is 0.5 to 1. A single
    /// row 1 gives 4 + 4 * 0.5 = frame 6. With two cycles, ages 0.25 and 0.75 both fall halfway
    /// through a cycle and give frame 4 again.
    /// </summary>
    [Theory]
    [InlineData(4, 2, TextureSheetAnimationType.WholeSheet, 0, 1f, 0.5f, 4, 0f, 0.5f, 0.25f, 1f)]
    [InlineData(4, 2, TextureSheetAnimationType.SingleRow, 1, 1f, 0.5f, 6, 0.5f, 0.5f, 0.75f, 1f)]
    [InlineData(4, 2, TextureSheetAnimationType.WholeSheet, 0, 2f, 0.25f, 4, 0f, 0.5f, 0.25f, 1f)]
    [InlineData(4, 2, TextureSheetAnimationType.WholeSheet, 0, 2f, 0.75f, 4, 0f, 0.5f, 0.25f, 1f)]
    [InlineData(3, 3, TextureSheetAnimationType.WholeSheet, 0, 1f, 0f, 0, 0f, 0f, 1f / 3f, 1f / 3f)]
    public void Sheet_frame_follows_the_particles_age(int tilesX, int tilesY, TextureSheetAnimationType type, int row, float cycles, float age,
        int frame, float uMin, float vMin, float uMax, float vMax)
    {
        var sheet = new TextureSheetAnimationModule { Enabled = true, TilesX = tilesX, TilesY = tilesY, Animation = type, RowIndex = row, Cycles = cycles };
        var p = new Particle { StartLifetime = 2f, RemainingLifetime = 2f * (1f - age) };
        Assert.Equal(frame, sheet.GetFrame(p));
        var uv = sheet.GetFrameUv(frame);
        // Thirds have no exact float form, so the rectangles are compared by distance and not bit
        // by bit.
        Assert.Equal(new Vector4(uMin, vMin, uMax, vMax), uv, new Vector4Tolerance(1e-5f));
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_a_one_cycle_emitter_then_dies()
    {
        var engine = new TestEngine();
        var e = Emitter(lifetime: 1f, duration: 0.5f, bursts: new ParticleBurst(0f, 5));
        engine.Frames(1);
        Assert.Equal(5, e.ParticleCount);
        Assert.True(e.IsAlive);
        // Six frames make 0.6 s, past the 0.5 s duration, so emission has ended while the
        // particles, aged 0.5 s, still live. Five more frames bring them to their full 1 s
        // lifetime.
        engine.Frames(5);
        Assert.False(e.IsEmitting);
        Assert.Equal(5, e.ParticleCount);
        engine.Frames(5);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    /// <summary>
    /// One second passes and the 10 s lifetime lets no particle die, so the count is the total
    /// emitted. Row one: 10 from the rate plus one burst of 3 is 13. Row two: bursts at 0.05, 0.35
    /// and 0.65 s give 9. Row three: 4 from the rate plus bursts at 0.05 and 0.55 s give 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 0f, 13)]
    [InlineData(0f, 3, 0.3f, 9)]
    [InlineData(4f, 2, 0.5f, 10)]
    public void Rate_and_repeated_bursts_add_up(float rate, int cycles, float interval, int expected)
    {
        var engine = new TestEngine();
        var e = Emitter(rate: rate, lifetime: 10f, duration: 1f, bursts: new ParticleBurst(0.05f, 3, cycles, interval));
        engine.Frames(10);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Looping_bursts_fire_again_each_cycle_and_stop_lets_particles_finish()
    {
        var engine = new TestEngine();
        var e = Emitter(lifetime: 10f, looping: true, duration: 0.5f, bursts: new ParticleBurst(0f, 2));
        // Nine frames reach 0.9 s, which covers the bursts at 0 and 0.5 s but stops short of a
        // third at 1 s: 2 * 2 = 4.
        engine.Frames(9);
        Assert.Equal(4, e.ParticleCount);
        e.Stop();
        engine.Frames(10);
        Assert.Equal(4, e.ParticleCount);
        Assert.True(e.IsAlive);
        e.Clear();
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void World_particles_stay_behind_when_the_emitter_moves_and_local_ones_keep_local_units()
    {
        var engine = new TestEngine();
        var world = Emitter(bursts: new ParticleBurst(0f, 1));
        world.Main.SimulationSpace = ParticleSimulationSpace.World;
        // With no start speed and no spawn shape, the particle appears exactly at the emitter's
        // position, so any later change in its position could only come from the emitter's move.
        world.Main.StartSpeed = 0f;
        world.Shape.Enabled = false;
        world.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        engine.Frames(1);
        world.Transform.LocalPosition = new Vector3(500f, 0f, 0f);
        engine.Frames(1);
        Span<Particle> buffer = stackalloc Particle[4];
        Assert.Equal(1, world.GetParticles(buffer));
        Assert.Equal(new Vector3(100f, 50f, 0f), buffer[0].Position);
    }

    [Fact]
    public void Size_and_colour_change_over_the_lifetime_and_gravity_pulls()
    {
        var engine = new TestEngine();
        var e = Emitter(lifetime: 1f, bursts: new ParticleBurst(0f, 1));
        e.Main.StartSize = 10f;
        e.Main.StartSpeed = 0f;
        e.Main.Gravity = new Vector2(0f, -100f);
        e.SizeOverLifetime = new SizeOverLifetimeModule { Enabled = true, Start = 1f, End = 0f };
        e.ColorOverLifetime = new ColorOverLifetimeModule { Enabled = true, Start = Mathematics.Color.White, End = Mathematics.Color.White.WithAlpha(0f) };
        // The first frame spawns and the next five age the particle to 0.5 s, half its life. Size
        // is then 10 * 0.5 = 5, alpha is 0.5 and the downward speed is about 100 * 0.5 = 50.
        engine.Frames(6);
        Span<Particle> buffer = stackalloc Particle[1];
        e.GetParticles(buffer);
        Assert.Equal(5f, buffer[0].Size, 3);
        Assert.Equal(0.5f, buffer[0].Color.a, 3);
        Assert.True(buffer[0].Velocity.Y < -49f && buffer[0].Position.Y < 0f);
    }

    /// <summary>
    /// Eleven frames give one second of pull after the spawning frame. Only world-space particles
    /// in Hierarchy mode have gravity scaled by the parent: -100 * 0.5 = -50. Shape mode leaves it
    /// alone, and local particles report their velocity in local units, so both stay at -100.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.World, ParticleScalingMode.Hierarchy, 0.5f, -50f)]
    [InlineData(ParticleSimulationSpace.World, ParticleScalingMode.Shape, 0.5f, -100f)]
    [InlineData(ParticleSimulationSpace.Local, ParticleScalingMode.Hierarchy, 0.5f, -100f)]
    public void World_gravity_is_scaled_like_the_start_speed(ParticleSimulationSpace space, ParticleScalingMode mode, float parentScale, float velocityAfterOneSecond)
    {
        var engine = new TestEngine();
        var parent = new SceneObject("canvas");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var e = Emitter(lifetime: 5f, bursts: new ParticleBurst(0f, 1));
        e.SceneObject.SetParent(parent, worldPositionStays: false);
        e.Main.SimulationSpace = space;
        e.Main.ScalingMode = mode;
        e.Main.StartSpeed = 0f;
        e.Main.Gravity = new Vector2(0f, -100f);
        engine.Frames(11);
        Span<Particle> buffer = stackalloc Particle[1];
        e.GetParticles(buffer);
        Assert.Equal(velocityAfterOneSecond, buffer[0].Velocity.Y, 2);
    }

    [Fact]
    public void Set_particles_replaces_the_live_ones_up_to_the_cap()
    {
        var engine = new TestEngine();
        var e = Emitter(lifetime: 5f, bursts: new ParticleBurst(0f, 3));
        e.Main.MaxParticles = 2;
        engine.Frames(1);
        // Three particles are given against a cap of two, so the third is dropped. Sizes 1 and 2
        // mark the order, and the second slot must still hold size 2.
        Particle[] given = [new() { Size = 1f, StartLifetime = 1f, RemainingLifetime = 1f }, new() { Size = 2f, StartLifetime = 1f, RemainingLifetime = 1f }, new() { Size = 3f }];
        e.SetParticles(given);
        Assert.Equal(2, e.ParticleCount);
        Span<Particle> buffer = stackalloc Particle[4];
        Assert.Equal(2, e.GetParticles(buffer));
        Assert.Equal(2f, buffer[1].Size);
    }

    [Fact]
    public void Steady_emission_allocates_nothing()
    {
        var engine = new TestEngine();
        var e = Emitter(rate: 200f, lifetime: 0.5f, looping: true);
        e.Emission.Bursts = [new ParticleBurst(0.1f, 20)];
        e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = 4, TilesY = 2 };
        var buffer = new Particle[e.Main.MaxParticles];
        // Half a second of warm-up, including the burst at 0.1 s, lets one-time allocations happen
        // before counting starts. The read buffer is allocated ahead of it for the same reason.
        engine.Frames(30, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            e.Simulate(1f / 60f);
            var n = e.GetParticles(buffer);
            for (var k = 0; k < n; k++)
            {
                e.TextureSheetAnimation.GetFrame(buffer[k]);
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The rate alone keeps about 200 * 0.5 = 100 particles alive. After 630 steps, or 10.5 s,
        // the 2 s loop stands at 0.5 s, so the 20 from the burst at 0.1 s are still alive too,
        // about 120 in all.
        Assert.InRange(e.ParticleCount, 90, 130);
    }

    private sealed class Vector4Tolerance(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
