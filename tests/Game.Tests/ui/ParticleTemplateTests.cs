/*
 * Exercises the effects listed in ParticleTemplates, from the file that describes them to the
 * quads they draw. Most tests start a GameHarness, put a copy under its canvas with Spawn, step
 * the time on and then inspect particles, quads or the copy's end. One test builds its scene on a
 * bare TestEngine instead, and so sets up the resource store and the templates itself. The tests
 * of the effects file run it inside WatchLog, which hands back the warnings and errors logged
 * meanwhile.
 */
using System.Numerics;
using global::Salon.Engine.Core;
using global::Salon.Engine.Effects;
using global::Salon.Engine.Mathematics;
using global::Salon.Engine.Resources;
using Salon.Game.Core;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Game.UI;
using Xunit;

namespace Salon.Game.Tests.UI;

public sealed class ParticleTemplateTests
{
    public static TheoryData<string> Templates => [.. ParticleTemplates.All];

    private static SceneObject Spawn(GameHarness game, string path)
    {
        var template = Resources.Load<SceneObject>(path);
        Assert.NotNull(template);
        var canvas = game.Get("Canvas");
        var fx = SceneObject.Instantiate(template!, canvas);
        // Canvas units times the canvas scale give the world position: at a scale of 0.5 the copy
        // lands at (270, 480), the middle of a 540 by 960 screen.
        fx.Transform.Position = new Vector3(540f * game.CanvasScale, 960f * game.CanvasScale, 0f);
        return fx;
    }

    /// <summary>
    /// Adds up the quads in the meshes of the effect's layers as they stand after the last step, so
    /// step the game before calling it.
    /// </summary>
    private static int Quads(SceneObject fx)
    {
        var total = 0;
        foreach (var drawer in fx.GetComponentsInChildren<UIParticleSystem>())
        {
            total += drawer.GetMesh().QuadCount;
        }
        return total;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_effect_draws_each_of_its_layers_and_stops_cleanly(string path)
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, 540, 960);
        var fx = Spawn(game, path);
        var effect = fx.GetComponent<UIParticleEffect>();
        Assert.NotNull(effect);
        effect!.Play();
        game.StepSeconds(0.3f);
        // Inactive layers are included on purpose: one that was switched off would otherwise drop
        // out of the list and go unnoticed instead of failing below.
        var drawers = fx.GetComponentsInChildren<UIParticleSystem>(includeInactive: true);
        Assert.NotEmpty(drawers);
        foreach (var drawer in drawers)
        {
            // Every layer found its picture and is drawn (a missing one would be switched off).
            Assert.True(drawer.IsActiveAndEnabled, $"{path}: layer {drawer.SceneObject.Name} is off");
            Assert.NotNull(drawer.MainTexture);
            // An effect lies over the scene, so a layer that took raycasts could keep taps from
            // what is beneath it.
            Assert.False(drawer.RaycastTarget);
            Assert.True(drawer.ParticleSystem!.ParticleCount > 0, $"{path}: layer {drawer.SceneObject.Name} has no particles");
        }
        Assert.True(Quads(fx) > 0);

        effect.Stop();
        game.StepSeconds(2.5f);
        // An effect may destroy itself once it has finished. That is tested first, so a destroyed
        // copy is not asked for its state; one that survives must be neither alive nor drawing.
        Assert.True(fx.IsDestroyed || (!effect.IsAlive && Quads(fx) == 0), $"{path} still shows particles");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Spray_mist_takes_the_colours_given_at_run_time()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, 540, 960);
        var fx = Spawn(game, ParticleTemplates.SPRAY);
        var red = new Color(1f, 0f, 0f);
        var green = new Color(0f, 1f, 0f);
        // Set before the first step, so that the particles born in the next half second start with
        // these colours. Play is not called: the spray has to emit by itself.
        fx.GetComponent<UIParticleEffect>()!.SetColors([red, green]);
        game.StepSeconds(0.5f);
        var mist = fx.GetComponent<ParticleEmitter>()!;
        // Sized to the emitter's limit so that every live particle fits; only the first n entries
        // are filled.
        var buffer = new Particle[mist.Main.MaxParticles];
        var n = mist.GetParticles(buffer);
        Assert.True(n > 10);
        int reds = 0, greens = 0;
        for (var i = 0; i < n; i++)
        {
            // A colour lightened towards white keeps its strongest channel at 1 and the others equal.
            var c = buffer[i].StartColor;
            // Red lightened by 0.3 is (1, 0.3, 0.3) and counts as red. The 0.5 bound turns away
            // paler tints such as (1, 0.6, 0.6), which would fail the test.
            if (c.r > 0.999f && MathF.Abs(c.g - c.b) < 1e-4f && c.g < 0.5f)
            {
                reds++;
            }
            else if (c.g > 0.999f && MathF.Abs(c.r - c.b) < 1e-4f && c.r < 0.5f)
            {
                greens++;
            }
            else
            {
                Assert.Fail($"Mist particle of colour {c} is neither of the spray's colours.");
            }
        }
        Assert.True(reds > 0 && greens > 0, $"{reds} red and {greens} green");
    }

    [Fact]
    public void Colours_given_to_a_copy_made_while_a_scene_is_built_are_kept()
    {
        using var engine = new TestEngine(540, 960);
        // The effects and their pictures are game data.
        Resources.Store = new ResourceStore([GameHarness.FindAssets()]);
        // The store and the templates must be ready before Boot, because the scene's build
        // callback loads the scissors effect through Resources.
        ParticleTemplates.Register();
        SceneObject? fx = null;
        engine.Scene(0, "Build", _ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<global::Salon.Engine.UI.Canvas>();
            fx = SceneObject.Instantiate(Resources.Load<SceneObject>(ParticleTemplates.SCISSORS)!, canvas);
            // Not woken yet: the handle still reaches every layer.
            fx.GetComponent<UIParticleEffect>()!.SetColor(new Color(0f, 0f, 1f));
        });
        engine.Boot(0);
        // These frames let the copy wake and run, so a start-up step that put the template's own
        // colours back would show in the asserts below.
        engine.Step(20);
        var tint = fx!.GetComponentInChildren<ParticleColorCycle>()!;
        // A count of one shows that the given colour replaced the cycle's list and was not added
        // to it.
        Assert.Equal(1, tint.ColorCount);
        Assert.Equal(new Color(0f, 0f, 1f), tint.GetColor(0));
    }

    [Fact]
    public void The_celebration_burst_removes_itself_when_its_last_sparkle_is_gone()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, 540, 960);
        var fx = Spawn(game, ParticleTemplates.SPARKLE_BURST);
        game.Step(2);
        // Two frames are enough for the burst to be out, with no call to Play. This also keeps the
        // wait below from passing on an effect that never showed anything.
        Assert.True(Quads(fx) > 40);
        Assert.True(game.StepUntil(() => fx.IsDestroyed, 4f));
    }

    [Fact]
    public void The_dryer_blows_towards_the_point_it_is_aimed_at()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, 540, 960);
        var fx = Spawn(game, ParticleTemplates.HAIR_DRYER);
        var effect = fx.GetComponent<UIParticleEffect>()!;
        // The target is a world position level with the effect and 300 to its right, so the
        // expected direction is straight along +X.
        effect.AimAt(fx.Transform.Position + new Vector3(300f, 0f, 0f));
        game.StepSeconds(0.4f);
        var wisps = fx.GetComponent<ParticleEmitter>()!;
        var buffer = new Particle[wisps.Main.MaxParticles];
        var n = wisps.GetParticles(buffer);
        Assert.True(n > 3);
        for (var i = 0; i < n; i++)
        {
            // Within 45 degrees of the aim on either side: a velocity of (5, 3) passes, while (3,
            // -5) and anything flying left fail.
            Assert.True(buffer[i].Velocity.X > MathF.Abs(buffer[i].Velocity.Y), $"wisp flies {buffer[i].Velocity}");
        }
    }

    [Fact]
    public void The_shipped_effects_file_reads_whole_with_every_effect_the_game_asks_for()
    {
        using var game = GameHarness.StartAt(SceneIndex.LOADER);
        var lines = WatchLog(() =>
        {
            var file = ParticleEffectFile.Load();
            Assert.NotNull(file);
            foreach (var path in ParticleTemplates.All)
            {
                // The pattern fails both for a path that is not found and for an effect without
                // layers.
                Assert.True(file!.Find(path) is { layers.Count: > 0 }, $"{path} is not in the file");
            }
        });
        // Finding every path is not enough: a warning logged while reading also fails the test.
        Assert.Empty(lines);
    }

    /// <summary>
    /// The first three cases are no JSON, empty text and an empty effects list. Each of the others
    /// has a single layer with one thing wrong, such as a missing picture, three numbers for a
    /// size, a NaN speed or an unknown shape kind. One bad layer must be enough for Read to refuse
    /// the whole file with null and a single log line.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"effects\":[]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"size\":[1,2]}]}]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"picture\":\"Glitter\",\"size\":[1,2,3]}]}]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"picture\":\"Glitter\",\"speed\":[\"NaN\",1]}]}]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"picture\":\"Glitter\",\"bursts\":[[0]]}]}]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"picture\":\"Glitter\",\"max\":2000000000}]}]}")]
    [InlineData("{\"effects\":[{\"path\":\"Effects/SprayMist\",\"name\":\"SprayMist\",\"layers\":[{\"picture\":\"Glitter\",\"shape\":{\"kind\":\"Spiral\"}}]}]}")]
    public void A_damaged_effects_file_says_so_once_and_every_effect_plays_empty(string json)
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, 540, 960);
        ParticleEffectFile? file = null;
        var lines = WatchLog(() => file = ParticleEffectFile.Read(json));
        Assert.Null(file);
        Assert.Single(lines);
        var canvas = game.Get("Canvas");
        foreach (var path in ParticleTemplates.All)
        {
            // Null stands for the file that could not be read. Build must still return an object
            // with a UIParticleEffect, so that callers can play and colour it as usual, only
            // without emitters.
            var fx = SceneObject.Instantiate(ParticleTemplates.Build(path, null), canvas);
            var effect = fx.GetComponent<UIParticleEffect>();
            Assert.NotNull(effect);
            effect!.Play();
            effect.SetColors([new Color(1f, 0f, 0f)]);
            Assert.Empty(fx.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
        }
        // No assert follows: the empty effects only have to get through some frames without
        // throwing.
        game.StepSeconds(0.2f);
    }

    /// <summary>
    /// Runs the action and returns the lines logged at Warn or above during it, in the order
    /// written.
    /// </summary>
    private static List<string> WatchLog(Action action)
    {
        var lines = new List<string>();
        void Watch(LogLevel level, string line)
        {
            if (level >= LogLevel.Warn)
            {
                lines.Add(line);
            }
        }
        Log.LineWritten += Watch;
        try
        {
            action();
        }
        finally
        {
            // LineWritten belongs to the static Log, so the handler must come off even when an
            // assert inside the action throws; otherwise it would go on collecting lines from
            // later tests.
            Log.LineWritten -= Watch;
        }
        return lines;
    }
}
