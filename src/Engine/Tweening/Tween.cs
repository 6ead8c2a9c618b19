using Salon.Engine.Core;
using EaseCurve = Salon.Engine.Tweening.Ease;

namespace Salon.Engine.Tweening;

/// <summary>
/// One running tween of one object, set up with fluent calls: <c>Tweener.Move(obj, to, 0.8f).Ease(Ease.InOutSine)</c>.
/// Each leg runs after its delay (the first leg waits Delay, later legs wait what SetNextLegDelay set).
/// Callbacks: OnStart once when the first leg begins; OnLegStart at the start of every leg; OnUpdate on
/// every update including the start of each leg; OnComplete at the end of every leg (a tween without a
/// loop has one leg, so then it is the end of the tween).
/// Timing, legs and callbacks live here; <see cref="Tween{T}"/> holds the typed ends and what they drive.
/// </summary>
public abstract class Tween
{
    private EaseCurve ease = EaseCurve.OutExpo;
    private float duration = 1f;
    private float delayLeft;
    private float nextLegDelay;
    private float elapsed;
    private LoopType loopType;
    private int legCount = 1;
    private int legsDone;
    private bool forward = true;
    private bool legRunning;
    private bool ignoreTimeScale;
    private bool stepped;
    private bool local;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onLegStart;
    private Action? onComplete;

    private protected Tween(int id, SceneObject target, float time, bool local)
    {
        Target = target;
        Restart(id, target, time, local);
    }

    /// <summary>The number Tweener.Stop(id) takes.</summary>
    public int Id { get; private set; }

    public SceneObject Target { get; private set; }

    /// <summary>Given back to the system's spares when it ends (see <see cref="Recycle"/>).</summary>
    internal bool Recycled { get; private set; }

    /// <summary>In the tween system's list (it leaves the list in the frame it stops).</summary>
    internal bool Listed { get; set; }

    /// <summary>Ended and out of the system's list: it may be started over by the one who keeps it.</summary>
    internal bool CanRestart => !IsRunning && !Listed;

    /// <summary>Everything as a new tween has it, for a kept tween started over.</summary>
    private protected void Restart(int id, SceneObject target, float time, bool local)
    {
        Id = id;
        Target = target;
        ease = EaseCurve.OutExpo;
        duration = Math.Max(0f, time);
        delayLeft = 0f;
        nextLegDelay = 0f;
        elapsed = 0f;
        loopType = LoopType.None;
        legCount = 1;
        legsDone = 0;
        forward = true;
        legRunning = false;
        ignoreTimeScale = false;
        stepped = false;
        this.local = local;
        onStart = null;
        onUpdate = null;
        onLegStart = null;
        onComplete = null;
        Recycled = false;
        IsRunning = true;
    }

    /// <summary>True until the tween ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Seconds per leg.</summary>
    public float LegTime => duration;

    /// <summary>Legs finished so far.</summary>
    public int LegsDone => legsDone;

    // ---- fluent set-up ----

    public Tween Ease(EaseCurve curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Seconds to wait before the first leg.</summary>
    public Tween Delay(float seconds)
    {
        delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Seconds per leg.</summary>
    public Tween Time(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Loops: legs is the number of legs in all (a ping-pong there and back is 2), -1 for no end.</summary>
    public Tween Loop(LoopType type, int legs = -1)
    {
        loopType = type;
        legCount = type == LoopType.None ? 1 : legs < 0 ? -1 : Math.Max(1, legs);
        return this;
    }

    /// <summary>Moves and turns in the parent's space (local position, local angle).</summary>
    public Tween Local()
    {
        local = true;
        return this;
    }

    /// <summary>Moves and turns in world space (the default).</summary>
    public Tween World()
    {
        local = false;
        return this;
    }

    /// <summary>Runs on real time, unaffected by Time.timeScale.</summary>
    public Tween IgnoreTimeScale(bool ignore = true)
    {
        ignoreTimeScale = ignore;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    public Tween OnLegStart(Action action)
    {
        onLegStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>
    /// Fire and forget: once the tween ends (or is stopped) its object serves a later tween. Only
    /// for a starter that keeps no reference to it; its id stays its own.
    /// </summary>
    public Tween Recycle()
    {
        Recycled = true;
        return this;
    }

    // ---- changes while running ----

    /// <summary>Changes the time of the current leg and of every later one (time already run is kept).</summary>
    public void SetLegTime(float seconds) => duration = Math.Max(0f, seconds);

    /// <summary>Sets the wait before the next leg (once; later legs follow at once again).</summary>
    public void SetNextLegDelay(float seconds) => nextLegDelay = Math.Max(0f, seconds);

    /// <summary>Stops where it is, without further callbacks.</summary>
    public void Stop() => IsRunning = false;

    // ---- stepping (TweenSystem) ----

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (Target.IsDestroyed)
        {
            IsRunning = false;
            return;
        }
        if (!Target.ActiveInHierarchy)
        {
            return;
        }
        // The first step shows the start value; time runs from the step after.
        var time = !stepped ? 0f : ignoreTimeScale ? unscaledDelta : scaledDelta;
        stepped = true;
        var legEnded = false;
        while (IsRunning)
        {
            if (!legRunning)
            {
                if (delayLeft > time)
                {
                    delayLeft -= time;
                    return;
                }
                time -= delayLeft;
                delayLeft = 0f;
                BeginLeg();
                if (!IsRunning || time <= 0f)
                {
                    return;
                }
            }
            elapsed += time;
            time = 0f;
            if (elapsed < duration || legEnded)
            {
                Apply(duration <= 0f ? 1f : Math.Min(1f, elapsed / duration));
                Raise(onUpdate, "update");
                return;
            }
            time = elapsed - duration;
            EndLeg();
            legEnded = true;
        }
    }

    private void BeginLeg()
    {
        legRunning = true;
        elapsed = 0f;
        if (legsDone == 0)
        {
            CaptureEnds(local);
            Raise(onStart, "start");
        }
        Raise(onLegStart, "leg start");
        if (!IsRunning)
        {
            return;
        }
        Apply(0f);
        Raise(onUpdate, "update");
    }

    private void EndLeg()
    {
        Apply(1f);
        Raise(onUpdate, "update");
        legsDone++;
        legRunning = false;
        Raise(onComplete, "complete");
        if (!IsRunning)
        {
            return;
        }
        if (legCount >= 0 && legsDone >= legCount)
        {
            IsRunning = false;
            return;
        }
        if (loopType == LoopType.PingPong)
        {
            forward = !forward;
        }
        delayLeft = nextLegDelay;
        nextLegDelay = 0f;
    }

    private void Raise(Action? action, string what)
    {
        if (action == null)
        {
            return;
        }
        try
        {
            action();
        }
        #pragma warning disable CA1031 // engine boundary: a failing tween callback is logged and the tween goes on
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Tween {Id} on '{Target.Name}': {what} callback failed: {e}");
        }
    }

    /// <summary>Takes the start values from the object when the first leg begins.</summary>
    private protected abstract void CaptureEnds(bool local);

    /// <summary>Sets the driven value at eased progress e.</summary>
    private protected abstract void ApplyEased(float e, bool local);

    private void Apply(float progress) => ApplyEased(Easing.Evaluate(ease, forward ? progress : 1f - progress), local);
}
