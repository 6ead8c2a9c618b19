/*
 * Drives tweens through fixed time steps and compares positions, angles, colours and callback
 * order with values worked out by hand. Tweener is static, so every test first creates its own
 * EngineFixture and disposes it at the end. A tween's first frame only applies its start value,
 * and time counts from the next one; the frame counts below therefore include one extra frame.
 * OnComplete fires at the end of every leg, not once for the whole tween.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Xunit;

namespace Salon.Engine.Tests.Tweening;

public sealed class TweenTests
{
    // Sixteenth-second frames and times add up exactly in binary, so leg ends fall on frames.
    private const float Dt = 0.0625f;

    [Fact]
    public void A_move_starts_where_the_object_is_and_ends_on_the_target()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);

        // 0.5 s is 8 frames of 0.0625 s, plus the start frame. After 1 frame X is still 10, after
        // 5 it is halfway at 15, and after 9 it reaches 20.
        var tween = Tweener.Move(obj, new Vector3(20f, 0f, 0f), 0.5f).Ease(Ease.Linear);
        engine.Frames(1, Dt);
        Assert.Equal(10f, obj.Transform.Position.X, 3);
        engine.Frames(4, Dt);
        Assert.Equal(15f, obj.Transform.Position.X, 3);
        engine.Frames(4, Dt);

        Assert.Equal(20f, obj.Transform.Position.X, 3);
        Assert.False(tween.IsRunning);
        Assert.False(Tweener.IsTweening(obj));
    }

    [Fact]
    public void A_let_go_tween_serves_a_later_start_as_new_and_keeps_no_old_id_or_callback()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var other = new SceneObject("Other");
        var journal = new List<string>();
        // Sets everything a reused tween could wrongly carry over: ease, delay, loop, callback and
        // id. Two ping-pong legs end back at angle 0, which is why obj is expected at 0 below.
        var first = Tweener.Rotate(obj, 90f, 0.25f).Ease(Ease.Linear).Delay(0.125f).Loop(LoopType.PingPong, 2)
            .OnComplete(() => journal.Add("first")).Recycle();
        // Kept as a value, because the same Tween object gets a new id when it is reused.
        var firstId = first.Id;
        engine.Frames(20, Dt);
        Assert.False(first.IsRunning);
        Assert.Equal(["first", "first"], journal);

        var second = Tweener.Rotate(other, 40f, 0.25f).OnComplete(() => journal.Add("second"));
        Assert.Same(first, second);
        Assert.NotEqual(firstId, second.Id);
        // The old id must no longer match anything; if it still did, this would stop the second
        // tween, which lives in the same object.
        Tweener.Stop(firstId);
        engine.Frames(1, Dt);
        Assert.Equal(0f, other.Transform.Angle, 3);
        // 4 frames are exactly the 0.25 s leg. A leftover delay of 0.125 s would end it two frames
        // later and fail the next check.
        engine.Frames(4, Dt);

        // From scratch: no delay, one leg, the default ease, only its own callback.
        Assert.Equal(40f, other.Transform.Angle, 3);
        Assert.Equal(0f, obj.Transform.Angle, 3);
        Assert.Equal(["first", "first", "second"], journal);
        Assert.False(second.IsRunning);
        // The second tween was never marked with Recycle, so though it has ended, it must not be
        // handed out again.
        Assert.NotSame(second, Tweener.Rotate(other, 0f, 0.25f));
    }

    [Fact]
    public void A_kept_tween_starts_over_once_ended_and_a_running_one_is_left_alone()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        Tween? kept = null;
        var first = Tweener.MoveLocal(obj, new Vector2(10f, 0f), 0.25f, ref kept).Ease(Ease.Linear);
        engine.Frames(2, Dt);
        // The tween in the slot is still running, so a new one is made and takes its place in the
        // slot; the first goes on unaffected.
        var meanwhile = Tweener.MoveLocal(obj, new Vector2(-10f, 0f), 0.25f, ref kept);
        Assert.NotSame(first, meanwhile);
        Assert.True(first.IsRunning);
        engine.Frames(10, Dt);
        // Both tweens move the same object. This one started two frames later and so has the last
        // word.
        Assert.Equal(-10f, obj.Transform.LocalPosition.X, 3);

        // Now the slot's tween has ended, so the same object is started again, from -10 towards
        // the new target.
        var again = Tweener.MoveLocal(obj, new Vector2(4f, 0f), 0.25f, ref kept);
        Assert.Same(meanwhile, again);
        Assert.True(again.IsRunning);
        engine.Frames(6, Dt);
        Assert.Equal(4f, obj.Transform.LocalPosition.X, 3);
        Assert.False(again.IsRunning);
    }

    /// <summary>
    /// A leg of 0.125 s is 2 frames and gives 3 values, since one leg's last value and the next
    /// leg's first fall in the same frame. Three legs give 9 values in 7 frames; the remaining
    /// frames must add none.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0f, 5f, 10f, 0f, 5f, 10f, 0f, 5f, 10f })]
    [InlineData(LoopType.PingPong, 3, new[] { 0f, 5f, 10f, 10f, 5f, 0f, 0f, 5f, 10f })]
    public void Loops_restart_or_run_back_for_the_given_number_of_legs(LoopType loop, int legs, float[] expected)
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var values = new List<float>();
        Tweener.Value(obj, 0f, 10f, 0.125f, values.Add).Ease(Ease.Linear).Loop(loop, legs);

        engine.Frames(12, Dt);

        Assert.Equal(expected, values.ToArray());
    }

    /// <summary>
    /// OnStart comes once, while the leg and complete callbacks come for both legs. The value is
    /// set before its update callback, and the second leg opens with the value the first ended on.
    /// </summary>
    [Fact]
    public void Callbacks_come_in_order_with_an_update_at_the_start_of_every_leg()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var journal = new List<string>();
        Tweener.Value(obj, 0f, 1f, 0.125f, v => journal.Add($"value {v:0.#}"))
            .Ease(Ease.Linear)
            .Delay(0.0625f)
            .Loop(LoopType.PingPong, 2)
            .OnStart(() => journal.Add("start"))
            .OnLegStart(() => journal.Add("leg"))
            .OnUpdate(() => journal.Add("update"))
            .OnComplete(() => journal.Add("complete"));

        engine.Frames(8, Dt);

        Assert.Equal(
        [
            "start", "leg", "value 0", "update",
            "value 0.5", "update",
            "value 1", "update", "complete", "leg", "value 1", "update",
            "value 0.5", "update",
            "value 0", "update", "complete",
        ], journal);
    }

    [Fact]
    public void Leg_time_and_next_delay_can_change_while_running()
    {
        // The idle breath: wait, out-leg, back at once, rest, out again...
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var legStarts = new List<int>();
        var delayNext = true;
        Tween? tween = null;
        tween = Tweener.Value(obj, 0f, 1f, 0.25f, _ => { })
            .Ease(Ease.InOutSine)
            .Delay(0.125f)
            .Loop(LoopType.PingPong)
            .OnLegStart(() =>
            {
                legStarts.Add(Time.frameCount);
                // The variable is assigned by the time this runs, because leg callbacks fire
                // during Frames, after the whole chain has returned.
                tween!.SetNextLegDelay(delayNext ? 0f : 0.125f);
                delayNext = !delayNext;
            });

        // The delay of 0.125 s puts the first leg at frame 3. It runs 4 frames and the next
        // follows at once at 7; that one ends at 11 and rests 2 frames, giving 13, and so on.
        engine.Frames(28, Dt);

        // Frame 1 is the start frame; legs of 4 frames, rests of 2 frames every second leg.
        Assert.Equal([3, 7, 13, 17, 23, 27], legStarts);

        // One frame into the leg that started at 27: halving the leg time ends it at 29, not 31.
        tween!.SetLegTime(0.125f);
        engine.Frames(6, Dt);
        // The shortened leg ends at 29 and the rest set at its start lasts 2 frames, hence 31. The
        // next leg has 2 frames and no rest, hence 33.
        Assert.Equal([3, 7, 13, 17, 23, 27, 31, 33], legStarts);
    }

    [Fact]
    public void Stopping_all_tweens_of_an_object_in_its_own_callback_ends_them_quietly()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Strand");
        var other = new SceneObject("Other");
        var completes = 0;
        // One leg is a single frame, so many more legs would complete in 20 frames if the stop
        // from inside the callback did not hold.
        Tweener.Rotate(obj, 2.5f, 0.0625f).Ease(Ease.Linear).Loop(LoopType.PingPong).OnComplete(() =>
        {
            completes++;
            if (completes == 3)
            {
                Tweener.StopAll(obj);
            }
        });
        // Takes 5 s, or 80 frames, so it is still running after 20 and shows that StopAll leaves
        // other objects alone.
        Tweener.Move(other, Vector3.One, 5f);

        engine.Frames(20, Dt);

        Assert.Equal(3, completes);
        Assert.False(Tweener.IsTweening(obj));
        Assert.True(Tweener.IsTweening(other));
    }

    [Fact]
    public void Tweens_of_destroyed_objects_die_silently()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var updates = 0;
        var tween = Tweener.Scale(obj, 2f, 1f).OnUpdate(() => updates++);
        engine.Frames(2, Dt);
        SceneObject.Destroy(obj);
        engine.Frames(3, Dt);

        Assert.False(tween.IsRunning);
        // Three and not two: the tween still updates once in the frame after the Destroy call,
        // then ends.
        Assert.Equal(3, updates);
        Assert.DoesNotContain(engine.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Stop_by_id_stops_only_that_tween()
    {
        using var engine = new EngineFixture();
        var obj = new SceneObject("Obj");
        var a = Tweener.Move(obj, Vector3.One, 1f);
        var b = Tweener.Scale(obj, 2f, 1f);

        Tweener.Stop(a.Id);
        engine.Frames(1, Dt);

        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        // The second tween of the same object is still running, so the object as a whole still
        // counts as tweening.
        Assert.True(Tweener.IsTweening(obj));
    }

    [Fact]
    public void Relative_moves_follow_the_objects_own_axes_and_rotations_take_the_short_way()
    {
        using var engine = new EngineFixture();
        var turned = new SceneObject("Turned");
        turned.Transform.LocalAngle = 90f;
        // At 90 degrees the object's own X axis points along world Y, so this moves it to (0, 10),
        // while the same offset in world space leads to (10, 0).
        Tweener.MoveBy(turned, new Vector3(10f, 0f, 0f), 0.125f, Space.Self);
        var world = new SceneObject("World");
        world.Transform.LocalAngle = 90f;
        Tweener.MoveBy(world, new Vector3(10f, 0f, 0f), 0.125f, Space.World);
        var strand = new SceneObject("Strand");
        strand.Transform.LocalAngle = -2.5f;
        var angles = new List<float>();
        // DeltaAngle gives the signed difference from 0, so 357.5 counts as -2.5. Going the long
        // way round would pass angles far outside the range checked below.
        Tweener.Rotate(strand, 2.5f, 0.125f).Ease(Ease.Linear).OnUpdate(() => angles.Add(MathUtil.DeltaAngle(0f, strand.Transform.Angle)));

        engine.Frames(4, Dt);

        Assert.Equal(0f, turned.Transform.Position.X, 3);
        Assert.Equal(10f, turned.Transform.Position.Y, 3);
        Assert.Equal(10f, world.Transform.Position.X, 3);
        Assert.Equal(0f, world.Transform.Position.Y, 3);
        Assert.All(angles, a => Assert.InRange(a, -2.51f, 2.51f));
        // Also guards the range check above, which would pass on an empty list; indexing the last
        // item would then throw.
        Assert.Equal(2.5f, angles[^1], 3);
    }

    [Fact]
    public void Colour_with_children_tints_every_colour_target_from_its_own_colour()
    {
        using var engine = new EngineFixture();
        var root = new SceneObject("Root");
        var own = root.AddComponent<ColorProbe>();
        var child = new SceneObject("Child");
        child.SetParent(root, false);
        var probe = child.AddComponent<ColorProbe>();
        probe.Color = Color.Black;
        var target = new Color(1f, 0f, 0f, 0f);

        Tweener.ColorWithChildren(root, target, 0.125f).Ease(Ease.Linear);
        // The start frame and one of two steps, so halfway: the child's red goes from 0 to 1 and
        // the root's green from 1 to 0. Had the child started from the root's white, its red would
        // stay at 1.
        engine.Frames(2, Dt);
        Assert.Equal(0.5f, probe.Color.r, 3);
        Assert.Equal(0.5f, own.Color.g, 3);
        engine.Frames(1, Dt);

        Assert.Equal(target, own.Color);
        Assert.Equal(target, probe.Color);
    }
}
