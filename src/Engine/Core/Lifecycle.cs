// Over 300 lines as one order: waking, per-frame lists and destruction must see one another's queues.
using System.Reflection;

namespace Salon.Engine.Core;

/// <summary>Calls the component lifecycle in the documented order and keeps the per-frame lists.</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by every engine, on whichever thread it runs, so OverridesOf reads and fills it under
    /// a lock.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private readonly List<Component> pendingAwake = [];
    /// <summary>
    /// May hold a component twice when it is enabled, disabled and enabled again before RunStarts;
    /// the Started check there skips the second entry.
    /// </summary>
    private readonly List<Component> startQueue = [];
    /// <summary>
    /// A null is the slot of a disabled component, kept until Run closes the gaps so that indexes
    /// stay put during a pass.
    /// </summary>
    private readonly List<Component?> updates = [];
    private readonly List<Component?> lateUpdates = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    /// <summary>
    /// At is in scaled clock time, so a TimeScale of 0 holds these back as well.
    /// </summary>
    private readonly List<(object Target, float At)> timedDestroys = [];
    private readonly EngineRuntime runtime;
    /// <summary>
    /// Depth of nested builds; above zero, new components wait in pendingAwake.
    /// </summary>
    private int buildDepth;

    public Lifecycle(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Live per-frame components, for checks and benchmarks.</summary>
    public int UpdateCount => updates.Count;

    // ---- building: components wake only after the whole layout or copy exists ----

    public void BeginBuild() => buildDepth++;

    /// <summary>
    /// Only the outermost call wakes anything. The depth is already 0 in the loop, so a component
    /// added singly by an Awake wakes at once. With A and B pending and A's Awake building C, the
    /// inner EndBuild skips A, wakes B and C and clears the list, which also ends the outer loop.
    /// </summary>
    public void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        // Awake may add components or build more objects; those join the list.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            TryAwake(pendingAwake[i]);
        }
        pendingAwake.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
            return;
        }
        TryAwake(c);
    }

    /// <summary>
    /// A component under an inactive object stays asleep here, and Walk tries again once the object
    /// is activated. One that is merely disabled still gets Awake, but not OnEnable.
    /// </summary>
    private void TryAwake(Component c)
    {
        if (c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        // Set before the call, so that a nested EndBuild or an activation inside Awake cannot wake
        // it twice.
        c.Awoken = true;
        c.SceneObject.Awakened = true;
        Call(c, static x => x.Awake(), "Awake");
        // Checked after Awake, which may have switched the component or its object off.
        if (c.IsActiveAndEnabled)
        {
            Enable(c);
        }
    }

    /// <summary>
    /// EnableCalled keeps OnEnable and OnDisable in strict pairs, however often the flags are
    /// reported. The lists are joined before OnEnable runs, so an OnEnable that disables its own
    /// component finds the slots to clear.
    /// </summary>
    private void Enable(Component c)
    {
        if (c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = true;
        var (hasUpdate, hasLate) = OverridesOf(c.GetType());
        if (hasUpdate)
        {
            updates.Add(c);
        }
        if (hasLate)
        {
            lateUpdates.Add(c);
        }
        // A component that has already started goes straight back to its per-frame calls; Start
        // runs once in its life.
        if (!c.Started)
        {
            startQueue.Add(c);
        }
        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = false;
        Remove(updates, c);
        Remove(lateUpdates, c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Blanks the slot instead of removing it: Run may be walking this list by index, and a shift
    /// would make it skip the next component.
    /// </summary>
    private static void Remove(List<Component?> list, Component c)
    {
        var i = list.IndexOf(c);
        if (i >= 0)
        {
            list[i] = null;
        }
    }

    public void OnEnabledChanged(Component c, bool nowActive)
    {
        // During a build, a component not yet awake is left to EndBuild, which reads its flags as
        // they stand then.
        if (buildDepth > 0 && !c.Awoken)
        {
            return;
        }
        if (nowActive)
        {
            if (!c.Awoken)
            {
                TryAwake(c);
            }
            else
            {
                Enable(c);
            }
        }
        else
        {
            Disable(c);
        }
    }

    public void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        if (buildDepth > 0 && !obj.Awakened)
        {
            return;
        }
        Walk(obj, nowActive, isRoot: true);
    }

    /// <summary>
    /// Handles an object's own components before its children, so a parent's are enabled or
    /// disabled first.
    /// </summary>
    private void Walk(SceneObject obj, bool nowActive, bool isRoot = false)
    {
        // The object whose flag changed is walked either way; below it, a child that is inactive by
        // itself is not affected by the change.
        if (!isRoot && !obj.ActiveSelf)
        {
            return;
        }
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (nowActive)
            {
                if (!c.Awoken)
                {
                    TryAwake(c);
                }
                else if (c.Enabled)
                {
                    Enable(c);
                }
            }
            else
            {
                Disable(c);
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], nowActive);
        }
    }

    // ---- per frame ----

    public void RunStarts()
    {
        // Components queued by a Start wait for the next frame. With three queued and a fourth
        // added meanwhile, only the first three are removed and the fourth moves to the front.
        var count = startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = startQueue[i];
            // An inactive component loses its place here, but Enable queues it again because
            // Started is still false.
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        startQueue.RemoveRange(0, count);
    }

    public void RunUpdates() => Run(updates, false);

    public void RunLateUpdates() => Run(lateUpdates, true);

    /// <summary>
    /// The count is fixed at the start, so components added during the pass first run next frame.
    /// One not yet started, such as one enabled after RunStarts, is passed over.
    /// </summary>
    private static void Run(List<Component?> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.Started)
            {
                continue;
            }
            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            #pragma warning disable CA1031 // engine boundary: a failing Update is logged and the frame goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"{(late ? "LateUpdate" : "Update")} of {c} failed: {e}");
            }
        }
        // Closes the gaps in place and keeps the order: A, null, C, D becomes A, C, D with write
        // at 3, and the one slot left over is cut off.
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (list[read] != null)
            {
                list[write++] = list[read];
            }
        }
        list.RemoveRange(write, list.Count - write);
    }

    // ---- destruction ----

    public void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            timedDestroys.Add((obj, runtime.Clock.Time + delay));
            return;
        }
        // The flag keeps an object from being queued twice; a delayed request does not set it
        // until it falls due.
        if (!obj.DestroyPending)
        {
            obj.DestroyPending = true;
            destroyQueue.Add(obj);
        }
    }

    public void Destroy(Component c, float delay)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            timedDestroys.Add((c, runtime.Clock.Time + delay));
            return;
        }
        // Repeated requests may be queued; DestroyComponentNow ignores all but the first.
        componentDestroyQueue.Add(c);
    }

    /// <summary>Moves due delayed destructions into this frame's queue.</summary>
    public void StepTimedDestroys()
    {
        if (timedDestroys.Count == 0)
        {
            return;
        }
        var now = runtime.Clock.Time;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = timedDestroys[i];
            if (now < at)
            {
                continue;
            }
            timedDestroys.RemoveAt(i);
            switch (target)
            {
                case SceneObject o:
                    // Only queues the target, so it still takes part in this frame until
                    // FlushDestroys.
                    Destroy(o, 0f);
                    break;
                case Component c:
                    Destroy(c, 0f);
                    break;
            }
        }
    }

    /// <summary>Carries out every destruction requested this frame.</summary>
    public void FlushDestroys()
    {
        // The count is read afresh each time, so components queued by an OnDestroy in this loop go
        // in the same flush.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(componentDestroyQueue[i]);
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.Parent != null)
        {
            obj.Parent.ChildList.Remove(obj);
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }
        TearDown(obj);
    }

    /// <summary>
    /// Children go before the object's own components. The loops use array copies because
    /// RemoveComponent and the callbacks can change the lists.
    /// </summary>
    private void TearDown(SceneObject obj)
    {
        obj.DestroyPending = true;
        foreach (var child in obj.ChildList.ToArray())
        {
            TearDown(child);
        }
        foreach (var c in obj.ComponentList.ToArray())
        {
            DestroyComponentNow(c);
        }
        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // Comes first so that OnDisable precedes OnDestroy and the per-frame slots are cleared.
        Disable(c);
        var awoken = c.Awoken;
        c.IsDestroyed = true;
        // A component that never woke gets no OnDestroy, though listeners of the runtime are still
        // told.
        if (awoken)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
        runtime.OnComponentDestroyed(c);
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>
    /// An exception ends only this step: a component whose Awake throws still counts as awake and
    /// goes on to be enabled.
    /// </summary>
    private static void Call(Component c, Action<Component> step, string what)
    {
        try
        {
            step(c);
        }
        #pragma warning disable CA1031 // engine boundary: a failing lifecycle call is logged and the frame goes on
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"{what} of {c} failed: {e}");
        }
    }

    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var o))
            {
                return o;
            }
            static bool Overridden(Type t, string name)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                // An override in any class between Component and the type counts, since
                // DeclaringType is then no longer Component.
                return m != null && m.DeclaringType != typeof(Component);
            }
            o = (Overridden(type, nameof(Component.Update)), Overridden(type, nameof(Component.LateUpdate)));
            Overrides[type] = o;
            return o;
        }
    }
}
