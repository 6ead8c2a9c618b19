/*
 * Checks when routines and delayed calls run, counted in frames. The tests get an engine and a
 * RoutineHost from Start, start a routine or a call by name, step a number of frames, then read
 * the host's journal or ping count. Because Start has already run one frame, n more frames bring
 * the frame count to n + 1. The time-based cases assume steps of 1/60 s.
 */
using Salon.Engine.Core;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// Runs frame 1 and clears the journal, so that entries begin with what the test itself does.
    /// The caller owns the engine and must dispose it, which each test does through its using
    /// declaration.
    /// </summary>
    private static (EngineFixture Engine, RoutineHost Host) Start()
    {
        RoutineHost? host = null;
        var engine = new EngineFixture(_ => host = new SceneObject("Host").AddComponent<RoutineHost>());
        engine.Frames();
        host!.journal.Clear();
        return (engine, host);
    }

    [Fact]
    public void Next_frame_resumes_on_the_next_frame_after_the_updates()
    {
        var (engine, host) = Start();
        using var _ = engine;
        // StartRoutine runs the body up to its first yield at once, which is why "before" carries
        // frame 1 although no further frame has run.
        host.StartRoutine(host.Yield(Wait.NextFrame, "r"));
        engine.Frames(2);

        Assert.Equal(["r:before@1", "Update@2", "r:after@2", "LateUpdate@2", "Update@3", "LateUpdate@3"], host.journal);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_steps_of_the_same_frame()
    {
        var (engine, host) = Start();
        using var _ = engine;
        host.StartRoutine(host.Yield(Wait.EndOfFrame, "r"));
        engine.Frames();

        Assert.Equal(["r:before@1", "Update@2", "LateUpdate@2", "r:after@2"], host.journal);
    }

    [Theory]
    [InlineData(0.5f, 30, 31)]
    [InlineData(0.1f, 6, 7)]
    public void Wait_for_seconds_resumes_once_the_time_has_passed(float seconds, int framesBefore, int frameAfter)
    {
        var (engine, host) = Start();
        using var _ = engine;
        host.StartRoutine(host.Yield(Wait.Seconds(seconds), "r"));

        // For 0.5 s, 29 frames reach frame 30 with no resume allowed yet. The next 31 - 30 + 2 = 3
        // frames reach frame 33, and a resume up to frame 32 is accepted, which leaves room for
        // rounding in the summed time.
        engine.Frames(framesBefore - 1);
        Assert.DoesNotContain(host.journal, l => l.StartsWith("r:after", StringComparison.Ordinal));
        engine.Frames(frameAfter - framesBefore + 2);
        var after = host.journal.Single(l => l.StartsWith("r:after", StringComparison.Ordinal));
        var frame = int.Parse(after[(after.IndexOf('@') + 1)..]);
        Assert.InRange(frame, framesBefore, frameAfter + 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_and_while_wait_on_their_condition(bool until)
    {
        var (engine, host) = Start();
        using var _ = engine;
        var open = false;
        var wait = until ? Wait.Until(() => open) : Wait.While(() => !open);
        host.StartRoutine(host.Yield(wait, "r"));

        // Five frames after the setup frame end at frame 6, so a condition opened now is first
        // seen in frame 7.
        engine.Frames(5);
        Assert.DoesNotContain("r:after@6", host.journal);
        open = true;
        engine.Frames();

        Assert.Contains("r:after@7", host.journal);
    }

    [Fact]
    public void Waiting_for_a_routine_resumes_once_that_routine_has_ended()
    {
        var (engine, host) = Start();
        using var _ = engine;
        var inner = host.StartRoutine(host.Yield(Wait.Seconds(0.1f), "inner"));
        host.StartRoutine(host.Yield(Wait.For(inner), "outer"));
        engine.Frames(12);

        int After(string label)
        {
            var line = host.journal.Single(l => l.StartsWith($"{label}:after", StringComparison.Ordinal));
            return int.Parse(line[(line.IndexOf('@') + 1)..]);
        }
        Assert.False(inner.IsRunning);
        // The outer routine may resume in the same frame as the inner one ends or in the next, so
        // both are accepted.
        Assert.InRange(After("outer"), After("inner"), After("inner") + 1);
    }

    [Fact]
    public void Routines_stop_with_their_component()
    {
        var (engine, host) = Start();
        using var _ = engine;
        host.StartRoutine(host.Yield(Wait.Seconds(0.05f), "r"));
        // The wait of 0.05 s would end after about three frames, well within the ten that follow.
        // A RoutineCount of zero shows that the routine was dropped, not merely paused.
        host.SceneObject.SetActive(false);
        engine.Frames(10);

        Assert.DoesNotContain(host.journal, l => l.StartsWith("r:after", StringComparison.Ordinal));
        Assert.Equal(0, engine.Runtime.RoutineCount);
    }

    [Fact]
    public void Delayed_calls_by_name_run_after_their_delay_and_can_be_cancelled()
    {
        var (engine, host) = Start();
        using var _ = engine;

        host.Invoke("Ping", 0.1f);
        Assert.True(host.IsInvoking("Ping"));
        // Five frames make 0.083 s, short of the 0.1 s delay; three more make 0.133 s, past it.
        engine.Frames(5);
        Assert.Equal(0, host.pings);
        engine.Frames(3);
        Assert.Equal(1, host.pings);
        Assert.False(host.IsInvoking("Ping"));

        host.pings = 0;
        host.InvokeRepeating("Ping", 0f, 0.1f);
        // 31 frames cover 0.517 s, so calls fall due at 0, 0.1, 0.2, 0.3, 0.4 and 0.5 s. That is
        // six, or five if rounding pushes the last one out.
        engine.Frames(31);
        host.CancelInvoke("Ping");
        var counted = host.pings;
        engine.Frames(30);

        Assert.InRange(counted, 5, 6);
        Assert.Equal(counted, host.pings);
        Assert.False(host.IsInvoking("Ping"));
    }

    [Fact]
    public void Finished_delayed_calls_are_reused_without_allocating_and_a_cancel_hits_only_live_ones()
    {
        var (engine, host) = Start();
        using var _ = engine;
        // This first batch runs to its end so that ten finished calls are there to be reused by
        // the measured batch below.
        for (var i = 0; i < 10; i++)
        {
            host.Invoke("Ping", 0f);
        }
        engine.Frames();
        Assert.Equal(10, host.pings);

        // Only the ten Invoke calls lie between the two readings, and the counter is per thread,
        // so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            host.Invoke("Ping", 0.05f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The cancel must drop the ten waiting calls but not the one queued after it, even if that
        // one reuses a cancelled entry. The total is therefore 10 + 1 = 11 pings.
        host.CancelInvoke("Ping");
        host.Invoke("Ping", 0.05f);
        engine.Frames(5);

        Assert.Equal(0, allocated);
        Assert.Equal(11, host.pings);
        Assert.Equal(0, engine.Runtime.DelayedCallCount);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_a_warning()
    {
        var (engine, host) = Start();
        using var _ = engine;
        host.Invoke("NoSuchMethod", 0f);
        engine.Frames();

        Assert.Contains(engine.Warnings, w => w.Contains("NoSuchMethod", StringComparison.Ordinal));
    }
}
