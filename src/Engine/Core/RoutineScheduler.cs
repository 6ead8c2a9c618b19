/*
 * Runs iterator bodies step by step, each yield naming the wait that must end before the next
 * step. Start runs the first step and parks the routine in one of two lists; Step and
 * StepEndOfFrame then advance those lists and re-park whatever yields again. Stopping only clears
 * IsRunning, and the entry leaves its list when Compact runs at the end of a pass. Bodies may
 * start or stop routines while a list is being walked, so entries are appended, flagged or nulled
 * during a pass, not removed.
 */
namespace Salon.Engine.Core;

/// <summary>Resumes routines each frame after the per-frame steps, and end-of-frame routines after drawing.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<FrameRoutine> running = [];
    private readonly List<FrameRoutine> endOfFrame = [];
    private readonly EngineRuntime runtime;

    public RoutineScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// Counts list slots, so a stopped routine is still included until its list is next compacted.
    /// </summary>
    public int Count => running.Count + endOfFrame.Count;

    /// <summary>
    /// Appends to the caller's list without clearing it. The null checks matter because a pass in
    /// progress leaves empty slots behind.
    /// </summary>
    public void CopyRunning(List<FrameRoutine> into)
    {
        foreach (var r in running)
        {
            if (r != null && r.IsRunning)
            {
                into.Add(r);
            }
        }
        foreach (var r in endOfFrame)
        {
            if (r != null && r.IsRunning)
            {
                into.Add(r);
            }
        }
    }

    /// <summary>
    /// The returned routine may already be over: IsRunning is false if the owner was inactive, or
    /// if the body ended or threw in its first step.
    /// </summary>
    public FrameRoutine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new FrameRoutine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            // A disabled component cannot start a routine, as with any engine of this kind.
            routine.IsRunning = false;
            Log.Warn($"Routine not started: {owner} is inactive.");
            return routine;
        }
        // The first step runs at once, up to the first yield.
        if (Advance(routine))
        {
            Park(routine);
        }
        return routine;
    }

    #pragma warning disable CA1822 // stopped through the scheduler that runs it, like the other routine calls
    public void Stop(FrameRoutine routine) => routine.IsRunning = false;
    #pragma warning restore CA1822

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
        foreach (var r in endOfFrame)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (runs after the per-frame steps).</summary>
    public void Step()
    {
        // The count is taken up front, so routines that bodies start during this pass wait for a
        // later one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || !r.Owner.IsActiveAndEnabled)
            {
                // An inactive owner ends its routine for good; enabling the owner again does not
                // resume it.
                r.IsRunning = false;
                continue;
            }
            if (r.Waiting.Kind == WaitKind.EndOfFrame || !Ready(r))
            {
                continue;
            }
            if (!Advance(r))
            {
                continue;
            }
            if (r.Waiting.Kind == WaitKind.EndOfFrame)
            {
                r.IsRunning = true;
                endOfFrame.Add(r);
                // The slot is emptied, not removed, so the indices of the remaining entries stay
                // valid until Compact.
                running[i] = null!;
            }
            else
            {
                SetResume(r);
            }
        }
        Compact(running);
    }

    /// <summary>Resumes routines waiting for the end of the frame (after drawing).</summary>
    public void StepEndOfFrame()
    {
        var count = endOfFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var r = endOfFrame[i];
            // Emptied before advancing, because Park appends the routine again if it yields
            // another end-of-frame wait. That new entry lies beyond count and runs in the next
            // pass.
            endOfFrame[i] = null!;
            if (!r.IsRunning || !r.Owner.IsActiveAndEnabled)
            {
                r.IsRunning = false;
                continue;
            }
            if (Advance(r))
            {
                Park(r);
            }
        }
        Compact(endOfFrame);
    }

    private void Park(FrameRoutine r)
    {
        if (r.Waiting.Kind == WaitKind.EndOfFrame)
        {
            endOfFrame.Add(r);
        }
        else
        {
            SetResume(r);
            running.Add(r);
        }
    }

    /// <summary>
    /// Clock time is read when the wait begins: a 0.5 second wait parked at time 5.0 resumes once
    /// the clock reaches 5.5.
    /// </summary>
    private void SetResume(FrameRoutine r)
    {
        r.ParkedFrame = runtime.Clock.FrameCount;
        r.ResumeAt = r.Waiting.Kind switch
        {
            WaitKind.Seconds => runtime.Clock.Time + r.Waiting.Duration,
            WaitKind.RealtimeSeconds => runtime.Clock.UnscaledTime + r.Waiting.Duration,
            _ => 0f,
        };
    }

    /// <summary>
    /// The frame test comes first, so even a zero-second wait lasts until a later frame, and
    /// conditions are not evaluated in the frame that parked them. A wait on another routine ends
    /// however that one stopped.
    /// </summary>
    private bool Ready(FrameRoutine r) => runtime.Clock.FrameCount > r.ParkedFrame && r.Waiting.Kind switch
    {
        WaitKind.Seconds => runtime.Clock.Time >= r.ResumeAt,
        WaitKind.RealtimeSeconds => runtime.Clock.UnscaledTime >= r.ResumeAt,
        WaitKind.Until => r.Waiting.Condition!(),
        WaitKind.While => !r.Waiting.Condition!(),
        WaitKind.Routine => !r.Waiting.Routine!.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine to its next yield; false when it has finished or failed.</summary>
    private static bool Advance(FrameRoutine r)
    {
        try
        {
            if (!r.Body.MoveNext())
            {
                r.IsRunning = false;
                return false;
            }
            r.Waiting = r.Body.Current;
            return true;
        }
        #pragma warning disable CA1031 // engine boundary: a failing routine is logged and stopped, the frame goes on
        catch (Exception e)
        #pragma warning restore CA1031
        {
            r.IsRunning = false;
            Log.Error($"Routine of {r.Owner} failed: {e}");
            return false;
        }
    }

    /// <summary>
    /// Keeps the survivors in order: [A, null, B, stopped C] becomes [A, B], with write at 2 and
    /// the last two slots cut off.
    /// </summary>
    private static void Compact(List<FrameRoutine> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var r = list[read];
            if (r != null && r.IsRunning)
            {
                list[write++] = r;
            }
        }
        list.RemoveRange(write, list.Count - write);
    }
}
