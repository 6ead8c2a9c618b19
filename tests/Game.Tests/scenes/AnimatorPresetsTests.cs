/*
 * Runs the preset animator controllers on a bare scene object and samples its scale or angle as
 * the clock advances. Make builds the object with its resting scale, a trigger or bool starts a
 * clip, and Frames steps the engine so the pose can be compared with the resting one.
 */
using System.Numerics;
using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Scenes;

public sealed class AnimatorPresetsTests
{
    // Frames of the engine's own clock: these clips are timed in seconds, not frames.
    private static void Frames(TestEngine engine, int count, float dt = 0.1f)
    {
        // The engine's runtime is made current before it is stepped. Time advances by count times
        // dt, so five frames at the default step are 0.5 s.
        engine.Runtime.MakeCurrent();
        for (var i = 0; i < count; i++)
        {
            engine.Runtime.Frame(dt);
        }
    }

    private static Animator Make(AnimatorController controller, Vector3 scale)
    {
        var o = new SceneObject("thing");
        o.Transform.LocalScale = scale;
        var a = new Animator { Controller = controller };
        o.AddComponent(a);
        return a;
    }

    [Theory]
    [InlineData("appear", 1f)]
    [InlineData("click", 1f)]
    [InlineData("appear", 2f)]
    public void A_trigger_plays_its_clip_and_returns_to_the_objects_own_scale(string trigger, float rest)
    {
        using var engine = new TestEngine();
        var a = Make(AnimatorPresets.Thumbnail(), new Vector3(rest, rest, 1f));
        Frames(engine, 1);
        a.SetTrigger(trigger);
        Assert.True(a.IsPlaying(trigger));
        var seen = new List<float>();
        // Twenty frames of 0.02 s span 0.4 s, by which time the clip must have ended.
        for (var i = 0; i < 20; i++)
        {
            Frames(engine, 1, 0.02f);
            seen.Add(a.Transform.LocalScale.X);
        }
        // At least one sample must differ from rest by over 5 %, which is 0.1 for a scale of 2.
        // Without this, a trigger that did nothing would pass the checks below.
        Assert.Contains(seen, s => MathF.Abs(s - rest) > 0.05f * rest);
        Assert.False(a.IsPlaying());
        Assert.Equal(new Vector3(rest, rest, 1f), a.Transform.LocalScale);
    }

    [Fact]
    public void Appear_starts_from_nothing()
    {
        using var engine = new TestEngine();
        var a = Make(AnimatorPresets.Thumbnail(), Vector3.One);
        a.SetTrigger("appear");
        // The first pose applies inside SetTrigger, before any frame runs; 0.2 s later the scale
        // has overshot 1.
        Assert.Equal(0f, a.Transform.LocalScale.X);
        Frames(engine, 2);
        Assert.True(a.Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void The_brush_wobbles_while_idol_is_false_and_settles_when_true()
    {
        using var engine = new TestEngine();
        var a = Make(AnimatorPresets.Brush(), Vector3.One);
        a.Transform.LocalAngle = 30f;
        Frames(engine, 3);
        Assert.Equal(30f, a.Transform.LocalAngle);
        a.SetBool("idol", false);
        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Frames(engine, 1, 0.05f);
            angles.Add(a.Transform.LocalAngle);
        }
        // The swing is measured around the object's own 30 degrees and must exceed 6 degrees on
        // both sides within the 1.5 s sampled.
        Assert.True(angles.Max() > 36f && angles.Min() < 24f);
        a.SetBool("idol", true);
        Frames(engine, 2);
        Assert.Equal(30f, a.Transform.LocalAngle, 4);
    }

    [Fact]
    public void Setting_a_bool_to_its_value_does_not_restart_the_clip()
    {
        using var engine = new TestEngine();
        var a = Make(AnimatorPresets.Toggle(), Vector3.One);
        a.SetBool("Value", true);
        Frames(engine, 1);
        var mid = a.Transform.LocalScale.X;
        a.SetBool("Value", true);
        // A restarted clip would jump back to its first pose, so an unchanged scale shows that the
        // repeated value was ignored.
        Assert.Equal(mid, a.Transform.LocalScale.X);
        Frames(engine, 5);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.True(a.GetBool("Value"));
    }
}
