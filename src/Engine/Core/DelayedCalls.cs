/*
 * Keeps a list of pending calls, each with an owner, a resolved method and a due time on the
 * runtime's clock. Schedule turns the method name into a delegate and appends a record; Step runs
 * the due ones in list order and then sweeps out the finished ones. Cancelling only marks a
 * record, because a called method may cancel or schedule while Step is walking the list by index.
 * Records leave the list in that sweep alone, which clears them and puts them on the spare stack.
 */
using System.Reflection;

namespace Salon.Engine.Core;

/// <summary>
/// Calls parameterless methods by name after a delay (and optionally again and again). Finished call
/// records are kept for reuse, so scheduling in steady play allocates nothing.
/// </summary>
internal sealed class DelayedCalls
{
    /// <summary>
    /// Shared by all instances, hence the lock in Resolve. A null entry records a failed lookup, so
    /// the type is not searched again for that name.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Component>?> MethodCache = [];
    private readonly List<Call> calls = [];
    private readonly Stack<Call> spare = [];
    private readonly EngineRuntime runtime;

    public DelayedCalls(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// Includes cancelled records until the next Step sweeps them out.
    /// </summary>
    public int Count => calls.Count;

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Warn($"{owner}: no parameterless method '{methodName}' to call later.");
            return;
        }
        var call = spare.Count > 0 ? spare.Pop() : new Call();
        // A negative delay counts as 0. A repeatRate of 0 or less makes a single call, which is
        // why Invoke passes -1.
        call.Set(owner, methodName, method, runtime.Clock.Time + Math.Max(0f, delay), repeatRate);
        calls.Add(call);
    }

    public void Cancel(Component owner, string? methodName)
    {
        // Marks every matching record, since one method may be scheduled several times; a null
        // name matches all of the owner's calls.
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (methodName == null || c.MethodName == methodName))
            {
                c.Cancelled = true;
            }
        }
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var c in calls)
        {
            if (!c.Cancelled && c.Owner == owner && c.MethodName == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call that is due; calls scheduled by a call wait for a later frame.</summary>
    public void Step()
    {
        var now = runtime.Clock.Time;
        // Taken before the loop, so records appended by the called methods lie beyond it and are
        // not run in this Step.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled)
            {
                continue;
            }
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            if (now < c.DueAt)
            {
                continue;
            }
            if (c.RepeatRate > 0f)
            {
                // Counts from the due time, not from now, so late frames cause no drift. A record
                // runs at most once per Step: due at 1.0 with rate 0.5 and now 2.2, it runs and
                // becomes due at 1.5, then catches up over the next Steps.
                c.DueAt += c.RepeatRate;
            }
            else
            {
                // Marked before the call, so inside the method IsScheduled no longer sees this
                // record and the method can schedule itself afresh.
                c.Cancelled = true;
            }
            // A call on an inactive object still happens, as delayed calls do in engines of this kind.
            try
            {
                c.Method(c.Owner);
            }
            #pragma warning disable CA1031 // engine boundary: a failing game call is logged and the frame goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"Delayed call {c.MethodName} of {c.Owner} failed: {e}");
            }
        }
        // Compacts in place and keeps the order: with A, cancelled B and C, C moves to index 1,
        // write ends at 2 and the one leftover slot is cut. Records added during the calls are
        // covered too.
        var write = 0;
        for (var read = 0; read < calls.Count; read++)
        {
            var c = calls[read];
            if (c.Cancelled)
            {
                c.Clear();
                spare.Push(c);
            }
            else
            {
                calls[write++] = c;
            }
        }
        calls.RemoveRange(write, calls.Count - write);
    }

    private static Action<Component>? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached))
            {
                return cached;
            }
            Action<Component>? action = null;
            // Climbs from the runtime type, looking at each class's own methods only, because
            // reflection does not return a base class's private methods through a derived type.
            // The most derived match wins.
            for (var t = type; t != null && action == null; t = t.BaseType)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    action = target => m.Invoke(target, null);
                }
            }
            MethodCache[(type, name)] = action;
            return action;
        }
    }

    private sealed class Call
    {
        public Component Owner { get; private set; } = null!;

        public string MethodName { get; private set; } = "";

        public Action<Component> Method { get; private set; } = null!;

        public float DueAt { get; set; }

        public float RepeatRate { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Component owner, string methodName, Action<Component> method, float dueAt, float repeatRate)
        {
            Owner = owner;
            MethodName = methodName;
            Method = method;
            DueAt = dueAt;
            RepeatRate = repeatRate;
            // Needed for reuse, as records reach the spare stack with this flag still set.
            Cancelled = false;
        }

        /// <summary>Lets go of the owner so a spare record keeps nothing alive.</summary>
        public void Clear()
        {
            Owner = null!;
            Method = null!;
            MethodName = "";
        }
    }
}
