using Salon.Engine.Core;

namespace Salon.Engine.Tweening;

/// <summary>
/// Steps every tween of one engine in the Tweens phase. Added to the engine by the first tween
/// started on it (or up front with TweenSystem.For(runtime)).
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> tweens = [];

    // Ended tweens whose starters let them go, by their type, for later starts.
    private readonly Dictionary<Type, Stack<Tween>> spares = [];
    private readonly EngineRuntime runtime;
    private int nextId = 1;

    private TweenSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Tweens alive (running or waiting), for soak checks.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsRunning)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Adds the tweens still running to the list (read-only inspection for soak checks).</summary>
    public void CopyRunning(List<Tween> into)
    {
        foreach (var t in tweens)
        {
            if (t.IsRunning)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The tween system of an engine, added to it on first use.</summary>
    public static TweenSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem(runtime);
            runtime.AddSystem(FramePhase.Tweens, system);
        }
        return system;
    }

    internal int NextId() => nextId++;

    internal T Add<T>(T tween) where T : Tween
    {
        if (tween.Target.IsDestroyed)
        {
            tween.Stop();
            return tween;
        }
        tweens.Add(tween);
        tween.Listed = true;
        return tween;
    }

    public void Step(FramePhase phase)
    {
        var clock = runtime.Clock;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning)
            {
                continue;
            }
            try
            {
                t.Step(clock.DeltaTime, clock.UnscaledDeltaTime);
            }
            #pragma warning disable CA1031 // engine boundary: a failing tween is logged and stopped, the frame goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                t.Stop();
                Log.Error($"{t} failed and was stopped: {e}");
            }
        }
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            if (tweens[read].IsRunning)
            {
                tweens[write++] = tweens[read];
            }
            else
            {
                Unlist(tweens[read]);
            }
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }

    private void Unlist(Tween t)
    {
        t.Listed = false;
        if (!t.Recycled)
        {
            return;
        }
        if (!spares.TryGetValue(t.GetType(), out var stack))
        {
            stack = new Stack<Tween>();
            spares[t.GetType()] = stack;
        }
        stack.Push(t);
    }

    /// <summary>A let-go tween of this type to start over, or null.</summary>
    internal Tween<T>? Spare<T>() =>
        spares.TryGetValue(typeof(Tween<T>), out var stack) && stack.TryPop(out var t) ? (Tween<T>)t : null;

    public void StopAll(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.Target == target)
            {
                t.Stop();
            }
        }
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.IsRunning && t.Target == target && !target.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    public void Stop(int id)
    {
        foreach (var t in tweens)
        {
            if (t.Id == id)
            {
                t.Stop();
            }
        }
    }

    /// <summary>The running tween with this id, or null.</summary>
    public Tween? Find(int id)
    {
        foreach (var t in tweens)
        {
            if (t.Id == id && t.IsRunning)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first running tween on an object, or null (to change its leg time or next delay).</summary>
    public Tween? FindOn(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.IsRunning && t.Target == target)
            {
                return t;
            }
        }
        return null;
    }
}
