using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.Physics;

/// <summary>Queries over the trigger areas of the current engine; they throw with no engine running.</summary>
public static class Physics2D
{
    /// <summary>Every enabled area under a screen point, into the caller's list; returns the count.</summary>
    public static int OverlapPointAll(Vector2 screenPoint, List<BoxTrigger2D> results)
    {
        return TriggerWorld.For(EngineRuntime.Running).OverlapPoint(screenPoint, results);
    }

    public static int OverlapPointAll(Vector3 screenPoint, List<BoxTrigger2D> results) =>
        OverlapPointAll(new Vector2(screenPoint.X, screenPoint.Y), results);

    /// <summary>Every enabled area under a screen point, as a new array.</summary>
    public static BoxTrigger2D[] OverlapPointAll(Vector2 screenPoint)
    {
        var list = new List<BoxTrigger2D>();
        OverlapPointAll(screenPoint, list);
        return [.. list];
    }

    /// <summary>The first enabled area under a screen point, or null.</summary>
    public static BoxTrigger2D? OverlapPoint(Vector2 screenPoint)
    {
        foreach (var t in TriggerWorld.For(EngineRuntime.Running).Triggers)
        {
            if (t.IsActiveAndEnabled && t.OverlapPoint(screenPoint))
            {
                return t;
            }
        }
        return null;
    }
}
