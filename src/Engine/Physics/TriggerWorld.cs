using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Physics;

/// <summary>
/// The trigger areas of one engine and their overlaps. Each frame, in the trigger phase, pairs are
/// tested again only when one of the two areas moved, changed size or was just added; Enter, Stay
/// (every frame of an overlap) and Exit are then sent to the handlers of both objects. An area that
/// is disabled or destroyed leaves all its overlaps (Exit to the other side).
/// </summary>
public sealed class TriggerWorld : IEngineSystem
{
    private readonly List<BoxTrigger2D> triggers = [];
    private readonly List<Contact> contacts = [];
    private readonly HashSet<long> contactKeys = [];
    private readonly List<TriggerEvent> events = [];
    private readonly List<ITriggerHandler> handlers = [];
    private int nextId;

    private TriggerWorld()
    {
    }

    /// <summary>Enabled areas on active objects.</summary>
    public IReadOnlyList<BoxTrigger2D> Triggers => triggers;

    /// <summary>Overlapping pairs right now.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Pair tests run in the last frame (the rest were skipped as unchanged).</summary>
    public int PairTestsLastFrame { get; private set; }

    /// <summary>The engine's trigger world, added to the frame the first time it is asked for.</summary>
    public static TriggerWorld For(EngineRuntime runtime)
    {
        var world = runtime.GetSystem<TriggerWorld>();
        if (world == null)
        {
            world = new TriggerWorld();
            runtime.AddSystem(FramePhase.Triggers, world);
        }
        return world;
    }

    internal void Add(BoxTrigger2D trigger)
    {
        if (trigger.Registered)
        {
            return;
        }
        trigger.Registered = true;
        trigger.Participating = false;
        triggers.Add(trigger);
    }

    internal void Remove(BoxTrigger2D trigger)
    {
        if (!trigger.Registered)
        {
            return;
        }
        trigger.Registered = false;
        trigger.Participating = false;
        triggers.Remove(trigger);
    }

    /// <summary>Every area containing a world (screen) point, in the order they were enabled.</summary>
    public int OverlapPoint(Vector2 worldPoint, List<BoxTrigger2D> results)
    {
        results.Clear();
        foreach (var t in triggers)
        {
            if (t.IsActiveAndEnabled && t.OverlapPoint(worldPoint))
            {
                results.Add(t);
            }
        }
        return results.Count;
    }

    public void Step(FramePhase phase)
    {
        foreach (var t in triggers)
        {
            // Checked here as well as through OnDisable, so an area never outlives its object's active flag.
            var now = t.IsActiveAndEnabled;
            if (now && !t.Participating)
            {
                t.Id = ++nextId;
                t.ResetShape();
            }
            t.Participating = now;
            t.Moved = now && t.RefreshShape();
        }

        // Areas that went away leave their overlaps.
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var c = contacts[i];
            if (!c.IsCurrent)
            {
                RemoveContactAt(i);
                events.Add(new TriggerEvent(TriggerEventKind.Exit, c.A, c.B));
            }
        }

        var tests = 0;
        for (var i = 0; i < triggers.Count; i++)
        {
            var a = triggers[i];
            if (!a.Participating)
            {
                continue;
            }
            for (var j = i + 1; j < triggers.Count; j++)
            {
                var b = triggers[j];
                if (!b.Participating || (!a.Moved && !b.Moved))
                {
                    continue;
                }
                tests++;
                var overlap = Overlaps(a, b);
                var key = Key(a, b);
                var was = contactKeys.Contains(key);
                if (overlap && !was)
                {
                    contactKeys.Add(key);
                    contacts.Add(new Contact(a, b));
                    events.Add(new TriggerEvent(TriggerEventKind.Enter, a, b));
                }
                else if (!overlap && was)
                {
                    RemoveContactAt(IndexOfContact(key));
                    events.Add(new TriggerEvent(TriggerEventKind.Exit, a, b));
                }
            }
        }
        PairTestsLastFrame = tests;

        foreach (var c in contacts)
        {
            events.Add(new TriggerEvent(TriggerEventKind.Stay, c.A, c.B));
        }
        // Handlers may enable, disable or move areas; that is seen next frame.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Send(e.Kind, e.A, e.B);
            Send(e.Kind, e.B, e.A);
        }
        events.Clear();
    }

    /// <summary>Separating-axis test of two oriented boxes (parallelograms under shear), after a bounds check.</summary>
    internal static bool Overlaps(BoxTrigger2D a, BoxTrigger2D b)
    {
        if (a.BoundsMax.X <= b.BoundsMin.X || b.BoundsMax.X <= a.BoundsMin.X ||
            a.BoundsMax.Y <= b.BoundsMin.Y || b.BoundsMax.Y <= a.BoundsMin.Y)
        {
            return false;
        }
        return !Separates(a.Corner1 - a.Corner0, a, b) && !Separates(a.Corner3 - a.Corner0, a, b) &&
               !Separates(b.Corner1 - b.Corner0, a, b) && !Separates(b.Corner3 - b.Corner0, a, b);
    }

    private static bool Separates(Vector2 edge, BoxTrigger2D a, BoxTrigger2D b)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        if (axis == Vector2.Zero)
        {
            // A flat box: its edge has no normal; the other axes decide.
            return false;
        }
        Project(axis, a, out var minA, out var maxA);
        Project(axis, b, out var minB, out var maxB);
        return maxA <= minB || maxB <= minA;
    }

    private static void Project(Vector2 axis, BoxTrigger2D t, out float min, out float max)
    {
        var p0 = Vector2.Dot(axis, t.Corner0);
        var p1 = Vector2.Dot(axis, t.Corner1);
        var p2 = Vector2.Dot(axis, t.Corner2);
        var p3 = Vector2.Dot(axis, t.Corner3);
        min = MathF.Min(MathF.Min(p0, p1), MathF.Min(p2, p3));
        max = MathF.Max(MathF.Max(p0, p1), MathF.Max(p2, p3));
    }

    private void Send(TriggerEventKind kind, BoxTrigger2D self, BoxTrigger2D other)
    {
        var obj = self.SceneObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        obj.GetComponents(handlers);
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (h is Component c && !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter:
                        h.OnTriggerEnter2D(other);
                        break;
                    case TriggerEventKind.Stay:
                        h.OnTriggerStay2D(other);
                        break;
                    default:
                        h.OnTriggerExit2D(other);
                        break;
                }
            }
            #pragma warning disable CA1031 // engine boundary: a failing trigger handler is logged and the frame goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"Trigger {kind} of {h} failed: {e}");
            }
        }
        handlers.Clear();
    }

    private static long Key(BoxTrigger2D a, BoxTrigger2D b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private int IndexOfContact(long key)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }

    private void RemoveContactAt(int index)
    {
        contactKeys.Remove(contacts[index].Key);
        contacts.RemoveAt(index);
    }

    private readonly struct Contact
    {
        public readonly BoxTrigger2D A;
        public readonly BoxTrigger2D B;
        public readonly long Key;
        private readonly int idA;
        private readonly int idB;

        public Contact(BoxTrigger2D a, BoxTrigger2D b)
        {
            A = a;
            B = b;
            idA = a.Id;
            idB = b.Id;
            Key = TriggerWorld.Key(a, b);
        }

        /// <summary>Both areas are still enabled and are the same enabling as when the overlap began.</summary>
        public bool IsCurrent => A.Participating && B.Participating && A.Id == idA && B.Id == idB;
    }

    private enum TriggerEventKind
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct TriggerEvent(TriggerEventKind Kind, BoxTrigger2D A, BoxTrigger2D B);
}
