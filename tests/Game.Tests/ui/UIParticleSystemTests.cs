/*
 * Checks the drawer that turns an emitter's particles into a mesh of quads for the UI. Most tests
 * build a ParticleRig, whose set-up callback configures emitter and drawer while the scene is
 * being built, then place exact particles and read back positions, colours and UVs. Others let the
 * emitter run to check timing and allocations. Each particle takes four vertices in the order
 * bottom-left, top-left, top-right, bottom-right of the unturned quad, so vertices 0 and 2 are
 * diagonal opposites.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Game.Tests.UI;

public sealed class UIParticleSystemTests
{
    /// <summary>
    /// The pixels stay zero, since these tests look at the texture's size and identity and not at
    /// its contents.
    /// </summary>
    private static Texture2D Picture(string name, int w = 8, int h = 8) => new(name, w, h, new byte[w * h * 4]);

    [Theory]
    // No turn: the plain square around the particle.
    [InlineData(0f, 0f, 0f, 0f, 10f, 10f, 10f, 10f, 0f)]
    // A quarter turn clockwise: the picture's bottom-left corner goes to the top-left.
    [InlineData(90f, 0f, 10f, 10f, 10f, 10f, 0f, 0f, 0f)]
    public void A_particle_of_size_10_at_5_5_is_the_square_round_it(float rotation,
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var rig = new ParticleRig();
        var v = rig.Place(ParticleRig.At(new Vector2(5f, 5f), 10f, rotation));
        Assert.Equal(4, v.Length);
        // Half the size goes to each side of the centre, so 5 - 5 = 0 and 5 + 5 = 10. At 90
        // degrees the corner offset (-5, -5) turns into (-5, 5), which puts vertex 0 at (0, 10).
        Vector2[] expected = [new(x0, y0), new(x1, y1), new(x2, y2), new(x3, y3)];
        for (var i = 0; i < 4; i++)
        {
            // Compared to three decimals, because turning a corner goes through floating-point
            // sine and cosine.
            Assert.Equal(expected[i].X, v[i].Position.X, 3);
            Assert.Equal(expected[i].Y, v[i].Position.Y, 3);
        }
    }

    [Fact]
    public void Every_live_particle_gets_its_own_quad_in_its_colour()
    {
        using var rig = new ParticleRig();
        var a = ParticleRig.At(new Vector2(0f, 0f), 4f);
        var b = ParticleRig.At(new Vector2(100f, -50f), 20f);
        // Uneven channels and a half alpha make a swapped or dropped channel show up in the packed
        // value.
        b.Color = new Color(1f, 0f, 0.5f, 0.5f);
        var v = rig.Place(a, b);
        Assert.Equal(8, v.Length);
        Assert.Equal(Color.White.ToPackedRgba(), v[0].Color);
        for (var i = 4; i < 8; i++)
        {
            Assert.Equal(b.Color.ToPackedRgba(), v[i].Color);
        }
        // The second particle owns vertices 4 to 7. Its half size is 10, so it runs from (100 -
        // 10, -50 - 10) to (100 + 10, -50 + 10).
        Assert.Equal(new Vector2(90f, -60f), v[4].Position);
        Assert.Equal(new Vector2(110f, -40f), v[6].Position);
    }

    /// <summary>
    /// Frames count from the bottom-left tile, rightwards and then up. The frame is the fraction of
    /// age times cycles, multiplied by the frame count and rounded down: age 0.625 with 2 cycles is
    /// 1.25, the fraction 0.25 of 8 frames is frame 2, so u runs from 0.5 to 0.75 in the lower row.
    /// A single row has 4 frames, so age 0.99 gives 3.96 and frame 3.
    /// </summary>
    [Theory]
    // Whole sheet, one cycle, half its life: frame 4, the first tile of the upper row.
    [InlineData(TextureSheetAnimationType.WholeSheet, 0, 1f, 0.5f, 0f, 0.5f, 0.25f, 1f)]
    // Single row 1 at half its life: frame 6.
    [InlineData(TextureSheetAnimationType.SingleRow, 1, 1f, 0.5f, 0.5f, 0.5f, 0.75f, 1f)]
    // Two cycles: the whole run twice over one life.
    [InlineData(TextureSheetAnimationType.WholeSheet, 0, 2f, 0.25f, 0f, 0.5f, 0.25f, 1f)]
    [InlineData(TextureSheetAnimationType.WholeSheet, 0, 2f, 0.5f, 0f, 0f, 0.25f, 0.5f)]
    [InlineData(TextureSheetAnimationType.WholeSheet, 0, 2f, 0.75f, 0f, 0.5f, 0.25f, 1f)]
    [InlineData(TextureSheetAnimationType.WholeSheet, 0, 2f, 0.625f, 0.5f, 0f, 0.75f, 0.5f)]
    // Single row, row 0, near the end: the last tile of the bottom row.
    [InlineData(TextureSheetAnimationType.SingleRow, 0, 1f, 0.99f, 0.75f, 0f, 1f, 0.5f)]
    public void Sheet_4x2_frames_follow_the_particles_age(TextureSheetAnimationType type, int row, float cycles, float age,
        float uMin, float vMin, float uMax, float vMax)
    {
        using var rig = new ParticleRig(setUp: (e, d) =>
        {
            // A picture is set so that the sheet has a UV rectangle to divide; without one the
            // base rectangle is all zero.
            d.particleTexture = Picture("sheet");
            e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = 4, TilesY = 2, Animation = type, RowIndex = row, Cycles = cycles };
        });
        var v = rig.Place(ParticleRig.At(Vector2.Zero, 10f, age: age));
        var uv = ParticleRig.UvRect(v);
        Assert.Equal(uMin, uv.X, 4);
        Assert.Equal(vMin, uv.Y, 4);
        Assert.Equal(uMax, uv.Z, 4);
        Assert.Equal(vMax, uv.W, 4);
        // Drawn upright: the top corners take the top of the tile.
        Assert.True(v[1].Uv.Y < v[0].Uv.Y);
    }

    /// <summary>
    /// Zero tiles on an axis would otherwise mean a division by zero, and its infinite or undefined
    /// UVs would reach the mesh.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void A_sheet_with_no_tiles_on_an_axis_reads_as_one_tile(int tilesX, int tilesY)
    {
        using var rig = new ParticleRig(setUp: (e, d) =>
        {
            d.particleTexture = Picture("sheet");
            e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = tilesX, TilesY = tilesY };
        });
        var uv = ParticleRig.UvRect(rig.Place(ParticleRig.At(Vector2.Zero, 10f, age: 0.9f)));
        // Finiteness is checked on its own so that a failure points at the division rather than at
        // a range.
        Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y) && float.IsFinite(uv.Z) && float.IsFinite(uv.W));
        Assert.InRange(uv.X, 0f, 1f);
        Assert.InRange(uv.Z, uv.X, 1f);
        Assert.InRange(uv.W, uv.Y, 1f);
        // With zero columns the one tile must span the full width, 0 to 1; the case with four
        // columns is held to the ranges above.
        if (tilesX == 0)
        {
            Assert.Equal(new Vector2(0f, 1f), new Vector2(uv.X, uv.Z));
        }
    }

    [Fact]
    public void Sheet_frames_of_an_atlas_sprite_divide_the_sprite_not_the_atlas()
    {
        var atlas = Picture("atlas", 64, 64);
        // The right half of the top half of the atlas: v 0.5..1 up from the bottom.
        var sprite = new Sprite("sheet", atlas, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        using var rig = new ParticleRig(setUp: (e, d) =>
        {
            d.particleSprite = sprite;
            e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = 2, TilesY = 2 };
        });
        // The sprite's rectangle counts y down from the top while the UVs count v up: y 0 to 32 of
        // 64 becomes v 0.5 to 1, and x 32 to 64 becomes u 0.5 to 1.
        Assert.Equal(new Vector4(0.5f, 0.5f, 1f, 1f), rig.Drawer.BaseUv);
        Assert.Same(atlas, rig.Drawer.MainTexture);
        // Frame 1 of 4 (a quarter of the life): the sprite's bottom-right tile.
        var uv = ParticleRig.UvRect(rig.Place(ParticleRig.At(Vector2.Zero, 10f, age: 0.3f)));
        // Age 0.3 of 4 frames is 1.2, hence frame 1. Each tile is half the sprite and so a quarter
        // of the atlas wide, which gives u 0.75 to 1 and v 0.5 to 0.75.
        Assert.Equal(new Vector4(0.75f, 0.5f, 1f, 0.75f), uv);
    }

    [Fact]
    public void Shape_scaling_on_a_canvas_of_factor_2_halves_the_position_not_the_size()
    {
        // A window 3840 high fits the 1920-unit canvas at 2 pixels per unit.
        using var rig = new ParticleRig(2160, 3840, underCanvas: true);
        Assert.Equal(2f, rig.Drawer.Canvas!.RootCanvas.ScaleFactor);
        rig.Emitter.Main.ScalingMode = ParticleScalingMode.Shape;
        var v = rig.Place(ParticleRig.At(new Vector2(100f, 40f), 10f));
        // The position (100, 40) is divided by the factor 2 to (50, 20), while the size stays 10,
        // so the corners lie 5 to each side: 45 to 55 and 15 to 25.
        Vector2[] local = [new(45f, 15f), new(45f, 25f), new(55f, 25f), new(55f, 15f)];
        for (var i = 0; i < 4; i++)
        {
            // The expected corners are in the effect's local units, whereas the mesh holds pixels,
            // so they pass through the effect's transform first.
            var screen = rig.Object.Transform.TransformPoint(new Vector3(local[i], 0f));
            Assert.Equal(screen.X, v[i].Position.X, 2);
            Assert.Equal(screen.Y, v[i].Position.Y, 2);
        }
        // Full size: 10 canvas units are 20 pixels.
        Assert.Equal(20f, v[2].Position.X - v[0].Position.X, 2);
    }

    [Theory]
    [InlineData(960)]
    [InlineData(1920)]
    [InlineData(3840)]
    public void World_particles_keep_their_canvas_size_on_every_window_height(int height)
    {
        using var rig = new ParticleRig(height * 9 / 16, height, underCanvas: true, setUp: (e, _) =>
        {
            e.Main.SimulationSpace = ParticleSimulationSpace.World;
            e.Main.StartSize = 40f;
            e.Main.StartLifetime = 5f;
        });
        // The rig sets the emission rate to zero, so this one particle is the whole mesh.
        rig.Emitter.Emit(1);
        rig.Drawer.Rebuild();
        var v = rig.Drawer.GetMesh().Vertices;
        // The canvas is 1920 units high, so a size of 40 is 20 pixels in a window 960 high and 80
        // in one 3840 high.
        var pixelsPerUnit = height / 1920f;
        Assert.Equal(40f * pixelsPerUnit, v[2].Position.X - v[0].Position.X, 2);
        Assert.Equal(40f * pixelsPerUnit, v[2].Position.Y - v[0].Position.Y, 2);
        // Born at the effect's place, drawn there.
        var centre = (v[0].Position + v[2].Position) * 0.5f;
        Assert.Equal(rig.Object.Transform.Position.X, centre.X, 2);
        Assert.Equal(rig.Object.Transform.Position.Y, centre.Y, 2);
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_when_the_effect_moves()
    {
        using var rig = new ParticleRig(540, 960, underCanvas: true, setUp: (e, _) =>
        {
            e.Main.SimulationSpace = ParticleSimulationSpace.World;
            e.Main.StartSize = 40f;
            e.Main.StartLifetime = 5f;
        });
        // Kept before the move, as the effect's own position no longer tells where the particle
        // was born.
        var born = rig.Object.Transform.Position;
        rig.Emitter.Emit(1);
        rig.Object.Transform.Position = born + new Vector3(100f, 50f, 0f);
        // The rig's start speed of zero and the lifetime of 5 seconds matter here: the particle
        // neither drifts nor dies during the step, so a shift could come just from following the
        // effect.
        rig.Engine.Step();
        var v = rig.Drawer.GetMesh().Vertices;
        var centre = (v[0].Position + v[2].Position) * 0.5f;
        Assert.Equal(born.X, centre.X, 2);
        Assert.Equal(born.Y, centre.Y, 2);
    }

    [Fact]
    public void The_renderer_material_picture_wins_over_the_texture_set_on_the_drawer()
    {
        var own = Picture("own");
        var material = Picture("material");
        using var rig = new ParticleRig(setUp: (e, d) =>
        {
            d.particleTexture = own;
            e.SceneObject.AddComponent<ParticleRenderer>().SharedMaterial = new Material("fx", material);
        });
        // The drawer's own field is overwritten too, so after booting it no longer holds the
        // texture set on it.
        Assert.Same(material, rig.Drawer.particleTexture);
        Assert.Same(material, rig.Drawer.MainTexture);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), rig.Drawer.BaseUv);
    }

    [Fact]
    public void A_material_without_a_picture_keeps_the_drawers_own_and_a_missing_renderer_is_added()
    {
        var own = Picture("own");
        var empty = new Material("fx");
        // The picture is set to null explicitly, so the material exists but has nothing to offer
        // and the drawer must fall back to its own texture.
        empty.SetTexture(Material.MainTextureProperty, null);
        using var withEmpty = new ParticleRig(setUp: (e, d) =>
        {
            d.particleTexture = own;
            e.SceneObject.AddComponent<ParticleRenderer>().SharedMaterial = empty;
        });
        Assert.Same(own, withEmpty.Drawer.MainTexture);

        using var bare = new ParticleRig();
        // The rig adds no renderer itself, so the one found here was added while the drawer
        // started.
        Assert.NotNull(bare.Object.GetComponent<ParticleRenderer>());
        Assert.Null(bare.Drawer.MainTexture);
        Assert.Equal(Vector4.Zero, bare.Drawer.BaseUv);
        // Hierarchy is what a rig without set-up ends up with, so a test of another scaling mode
        // has to set it.
        Assert.Equal(ParticleScalingMode.Hierarchy, bare.Emitter.Main.ScalingMode);
    }

    [Fact]
    public void A_sprite_without_a_texture_gives_its_picture_and_its_rectangle()
    {
        var atlas = Picture("atlas", 100, 50);
        var sprite = new Sprite("dot", atlas, new Rect(10f, 0f, 40f, 25f), new Vector2(0.5f, 0.5f));
        using var rig = new ParticleRig(setUp: (_, d) => d.particleSprite = sprite);
        Assert.Same(atlas, rig.Drawer.MainTexture);
        var uv = ParticleRig.UvRect(rig.Place(ParticleRig.At(Vector2.Zero, 10f)));
        // On the 100 by 50 atlas, x 10 to 50 gives u 0.1 to 0.5, and y 0 to 25 from the top gives
        // v 0.5 to 1, measured up from the bottom.
        Assert.Equal(new Vector4(0.1f, 0.5f, 0.5f, 1f), uv);
    }

    [Fact]
    public void Without_a_particle_effect_the_drawer_switches_itself_off()
    {
        using var engine = new Harness.TestEngine();
        Game.UI.UIParticleSystem? drawer = null;
        engine.Scene(0, "Bare", _ =>
        {
            // The rig cannot be used here, because it adds an emitter; this object has the drawer
            // alone.
            var obj = new SceneObject("NoEffect", rectTransform: true);
            drawer = obj.AddComponent<Game.UI.UIParticleSystem>();
        });
        engine.Boot(0);
        engine.Step();
        Assert.False(drawer!.Enabled);
        // A later call must report failure as well, and no renderer may be left behind on an
        // object that has no emitter.
        Assert.False(drawer.Initialize());
        Assert.Null(drawer.SceneObject.GetComponent<ParticleRenderer>());
        Assert.Contains(engine.Lines, l => l.Contains("no particle effect", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inactive_effect_builds_an_empty_mesh()
    {
        using var rig = new ParticleRig();
        // A live particle is placed first, so the empty mesh must come from the object being
        // inactive and not from a lack of particles.
        rig.Emitter.SetParticles([ParticleRig.At(Vector2.Zero, 10f)]);
        rig.Object.SetActive(false);
        rig.Drawer.Rebuild();
        Assert.Equal(0, rig.Drawer.GetMesh().VertexCount);
    }

    [Fact]
    public void An_effect_allowed_more_particles_after_start_draws_them_all()
    {
        using var rig = new ParticleRig(setUp: (e, _) => e.Main.MaxParticles = 2);
        // Raised after the drawer has started with a limit of 2, so a particle buffer sized once
        // at the start would draw 8 vertices instead of the 5 × 4 = 20 expected below.
        rig.Emitter.Main.MaxParticles = 5;
        var v = rig.Place([.. Enumerable.Range(0, 5).Select(i => ParticleRig.At(new Vector2(i * 20f, 0f), 4f))]);
        Assert.Equal(20, v.Length);
    }

    [Fact]
    public void The_effect_runs_on_unscaled_time_so_a_paused_game_still_sparkles()
    {
        using var rig = new ParticleRig(setUp: (e, _) =>
        {
            e.Main.PlayOnAwake = true;
            e.Main.StartLifetime = 10f;
            e.Emission.RateOverTime = 60f;
        });
        // The time scale is static and shared by whatever runs later, so it is restored in the
        // finally block even if a step throws.
        Time.timeScale = 0f;
        try
        {
            rig.Engine.Step(30);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        // At 60 particles per second, 30 frames of a sixtieth of a second give about 30, and the
        // lifetime of 10 seconds lets none of them die meanwhile. On scaled time the count would
        // stay at zero.
        Assert.InRange(rig.Emitter.ParticleCount, 25, 31);
        Assert.Equal(rig.Emitter.ParticleCount * 4, rig.Drawer.GetMesh().VertexCount);
    }

    [Fact]
    public void Steady_frames_rebuild_without_allocating()
    {
        using var rig = new ParticleRig(540, 960, underCanvas: true, setUp: (e, d) =>
        {
            d.particleTexture = Picture("sheet");
            e.Main.PlayOnAwake = true;
            e.Main.SimulationSpace = ParticleSimulationSpace.World;
            e.Main.StartLifetime = 1f;
            e.Main.StartRotation = ParticleRange.Between(0f, 360f);
            e.Main.AngularVelocity = 90f;
            e.Emission.RateOverTime = 300f;
            e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = 4, TilesY = 2 };
        });
        // The warm-up runs past the one-second lifetime, so particles are dying as fast as they
        // are born and buffers have grown to their working size before the measurement begins.
        rig.Engine.Step(120);
        // Counts this thread's allocations alone, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Engine.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A rate of 300 with a lifetime of one second settles near 300 live particles, which shows
        // that the measured frames had real work to do.
        Assert.InRange(rig.Emitter.ParticleCount, 250, 350);
    }
}
