using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using EaseCurve = Salon.Engine.Tweening.Ease;

namespace Salon.Engine.Tweening;

/// <summary>
/// One running tween of one object, set up with fluent calls: <c>Tweener.Move(obj, to, 0.8f).Ease(Ease.InOutSine)</c>.
/// Each leg runs after its delay (the first leg waits Delay, later legs wait what SetNextLegDelay set).
/// Callbacks: OnStart once when the first leg begins; OnLegStart at the start of every leg; OnUpdate on
/// every update including the start of each leg; OnComplete at the end of every leg (a tween without a
/// loop has one leg, so then it is the end of the tween).
/// </summary>
public sealed class Tween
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
    private bool captured;
    private bool ignoreTimeScale;
    private bool stepped;
    private bool local;
    private Vector4 from;
    private Vector4 to;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onLegStart;
    private Action? onComplete;
    private List<IColorTarget>? colorTargets;
    private Mathematics.Color[]? colorFroms;

    internal Tween(int id, SceneObject target, TweenKind kind, Vector4 to, float time, bool local)
    {
        Id = id;
        Target = target;
        Kind = kind;
        this.to = to;
        duration = Math.Max(0f, time);
        this.local = local;
        IsRunning = true;
    }

    /// <summary>The number Tweener.Stop(id) takes.</summary>
    public int Id { get; }

    public SceneObject Target { get; }

    /// <summary>True until the tween ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Seconds per leg.</summary>
    public float LegTime => duration;

    /// <summary>Legs finished so far.</summary>
    public int LegsDone => legsDone;

    internal TweenKind Kind { get; }

    internal Vector4 From
    {
        get => from;
        set
        {
            from = value;
            captured = true;
        }
    }

    internal Action<float>? FloatCallback { get; set; }

    internal Action<Vector2>? Vector2Callback { get; set; }

    internal Action<Vector3>? Vector3Callback { get; set; }

    internal Action<Mathematics.Color>? ColorCallback { get; set; }

    internal Space MoveSpace { get; set; } = Space.Self;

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
            Capture();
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
        catch (Exception e)
        {
            Log.Error($"Tween {Id} on '{Target.Name}': {what} callback failed: {e}");
        }
    }

    /// <summary>Takes the start values from the object when the first leg begins.</summary>
    private void Capture()
    {
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                if (!captured)
                {
                    from = ToVector4(local ? t.LocalPosition : t.Position);
                }
                break;
            case TweenKind.MoveBy:
            {
                // A relative move along the object's own axes (or the world's), carried out in the
                // parent's space so a moving parent still carries the object.
                var delta = new Vector3(to.X, to.Y, to.Z);
                var worldDelta = MoveSpace == Space.Self ? t.TransformDirection(delta) : delta;
                var parent = t.Parent;
                var localDelta = parent == null ? worldDelta : parent.InverseTransformVector(worldDelta);
                var start = t.LocalPosition;
                from = ToVector4(start);
                to = ToVector4(start + localDelta);
                break;
            }
            case TweenKind.Rotate:
            {
                var angle = local ? t.LocalAngle : t.Angle;
                from = new Vector4(angle, 0f, 0f, 0f);
                to = new Vector4(angle + MathUtil.DeltaAngle(angle, to.X), 0f, 0f, 0f);
                break;
            }
            case TweenKind.RotateBy:
            {
                var angle = t.LocalAngle;
                from = new Vector4(angle, 0f, 0f, 0f);
                to = new Vector4(angle + to.X, 0f, 0f, 0f);
                break;
            }
            case TweenKind.Scale:
                from = ToVector4(t.LocalScale);
                break;
            case TweenKind.Color:
            case TweenKind.ColorWithChildren:
                colorTargets = [];
                if (Kind == TweenKind.Color)
                {
                    var c = Target.GetComponent<IColorTarget>();
                    if (c != null)
                    {
                        colorTargets.Add(c);
                    }
                }
                else
                {
                    Target.GetComponentsInChildren(colorTargets, includeInactive: true);
                }
                colorFroms = new Mathematics.Color[colorTargets.Count];
                for (var i = 0; i < colorFroms.Length; i++)
                {
                    colorFroms[i] = colorTargets[i].Color;
                }
                break;
            case TweenKind.Value:
                break;
        }
    }

    private void Apply(float progress)
    {
        var p = forward ? progress : 1f - progress;
        var e = Easing.Evaluate(ease, p);
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                if (local)
                {
                    t.LocalPosition = Lerp3(e);
                }
                else
                {
                    t.Position = Lerp3(e);
                }
                break;
            case TweenKind.MoveBy:
                t.LocalPosition = Lerp3(e);
                break;
            case TweenKind.Rotate:
                if (local)
                {
                    t.LocalAngle = MathUtil.LerpUnclamped(from.X, to.X, e);
                }
                else
                {
                    t.Angle = MathUtil.LerpUnclamped(from.X, to.X, e);
                }
                break;
            case TweenKind.RotateBy:
                t.LocalAngle = MathUtil.LerpUnclamped(from.X, to.X, e);
                break;
            case TweenKind.Scale:
                t.LocalScale = Lerp3(e);
                break;
            case TweenKind.Color:
            case TweenKind.ColorWithChildren:
            {
                var target = new Mathematics.Color(to.X, to.Y, to.Z, to.W);
                for (var i = 0; i < colorTargets!.Count; i++)
                {
                    colorTargets[i].Color = Mathematics.Color.Lerp(colorFroms![i], target, e);
                }
                break;
            }
            case TweenKind.Value:
            {
                var v = Vector4.Lerp(from, to, e);
                FloatCallback?.Invoke(v.X);
                Vector2Callback?.Invoke(new Vector2(v.X, v.Y));
                Vector3Callback?.Invoke(new Vector3(v.X, v.Y, v.Z));
                ColorCallback?.Invoke(new Mathematics.Color(v.X, v.Y, v.Z, v.W));
                break;
            }
        }
    }

    private Vector3 Lerp3(float e) => new(
        MathUtil.LerpUnclamped(from.X, to.X, e),
        MathUtil.LerpUnclamped(from.Y, to.Y, e),
        MathUtil.LerpUnclamped(from.Z, to.Z, e));

    private static Vector4 ToVector4(Vector3 v) => new(v, 0f);

    public override string ToString() => $"Tween {Id} {Kind} on '{Target.Name}'";
}
