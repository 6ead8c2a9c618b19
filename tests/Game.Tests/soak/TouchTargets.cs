/*
 * Walks the object trees of the active scene and the survivor scene and lists each object that
 * answers the pointer, with its visible rectangle and a weight. Collect rebuilds the list from
 * scratch, so it must run again after the screen changes; Within then filters that last result
 * without walking the trees again.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Tests.Harness;

namespace Salon.Game.Tests.Soak;

/// <summary>
/// Collects what answers the pointer in the active scene and among the survivors: buttons and toggles
/// that can be pressed, and anything else with a press, click or drag handler (panels, scroll views,
/// thumbnails). Buttons weigh more, so the monkey gets somewhere.
/// </summary>
public sealed class TouchTargets
{
    /// <summary>
    /// Scratch list reused for each object; Weigh is done with it before Visit goes down to the
    /// children, so the recursion can share it.
    /// </summary>
    private readonly List<Component> components = [];

    public List<TouchTarget> All { get; } = [];

    public void Collect(GameHarness game)
    {
        All.Clear();
        foreach (var root in game.ActiveScene.RootObjects)
        {
            Visit(game, root);
        }
        foreach (var root in SceneManager.GetSurvivorScene().RootObjects)
        {
            Visit(game, root);
        }
    }

    /// <summary>Targets on or under the object (the open window, the gate).</summary>
    public void Within(SceneObject top, List<TouchTarget> into)
    {
        // The result list must not be All itself, or this would empty the source before it is
        // read.
        into.Clear();
        foreach (var t in All)
        {
            // Climbing from the target towards its root also matches the top object itself, since
            // the walk starts at the target.
            for (var o = t.Object; o != null; o = o.Parent)
            {
                if (o == top)
                {
                    into.Add(t);
                    break;
                }
            }
        }
    }

    private void Visit(GameHarness game, SceneObject obj)
    {
        // An inactive object ends the walk for its whole subtree, because its children are
        // inactive in the hierarchy too.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        var weight = Weigh(obj);
        if (weight > 0 && obj.RectTransform is { } rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal opposites, enough to span the rectangle.
            var min = game.ScreenToCanvas(new Vector2(corners[0].X, corners[0].Y));
            var max = game.ScreenToCanvas(new Vector2(corners[2].X, corners[2].Y));
            // Sorting the corners first copes with mirrored objects, then the rectangle is clipped
            // to the canvas: a button from x -100 to 200 is kept as 0 to 200.
            var lo = Vector2.Max(Vector2.Min(min, max), Vector2.Zero);
            var hi = Vector2.Min(Vector2.Max(min, max), new Vector2(game.CanvasWidth, GameHarness.ReferenceHeight));
            // Clipping turns a rectangle wholly off the canvas into a negative size, so this test
            // drops it along with slivers under 4 units.
            if (hi.X - lo.X >= 4f && hi.Y - lo.Y >= 4f)
            {
                All.Add(new TouchTarget(obj, lo, hi, weight));
            }
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Visit(game, obj.GetChild(i));
        }
    }

    private int Weigh(SceneObject obj)
    {
        components.Clear();
        obj.GetComponents(components);
        var weight = 0;
        foreach (var c in components)
        {
            if (!c.Enabled)
            {
                continue;
            }
            switch (c)
            {
                case Selectable s when s.IsInteractable():
                    weight = Math.Max(weight, 4);
                    break;
                // A control that cannot be pressed must stop here, or it could match the handler
                // case below and count as a target of weight 2.
                case Selectable:
                    break;
                case IPointerClickHandler or IPointerDownHandler or IBeginDragHandler or IDragHandler or IInitializePotentialDragHandler:
                    weight = Math.Max(weight, 2);
                    break;
            }
        }
        return weight;
    }
}
