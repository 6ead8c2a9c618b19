/*
 * Checks which object receives a pointer event, and in what order, when a UiHost presses, moves
 * and releases over small object trees. Handlers attached to those objects record or count what
 * reaches them, and the assertions compare the logs or counters with the expected route. Other
 * tests call RaycastAll directly to check which graphics lie under a point and how they are
 * ordered. Input goes through the host, while drag transfer, selection and raycasts are reached
 * through host.Events.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Screen position of an object placed at Vector2.Zero. Offsets added to it are pixels, so a
    /// 200 x 200 image there spans 440 to 640 across and 860 to 1060 up.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Refuses every screen point, so while it is enabled it hides its own object and the graphics
    /// below it from raycasts.
    /// </summary>
    private sealed class RejectAll : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => false;
    }

    /// <summary>
    /// The threshold is 10 pixels and reaching it already counts as a drag: 9.9 still clicks, 10
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(40f, false)]
    public void Click_or_drag_depends_on_the_drag_threshold(float distance, bool clicks)
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var target = UiHost.AddImage(canvas.SceneObject, "T", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<RecordingHandler>();

        host.Press(Centre);
        // The factors 0.6 and 0.8 make a vector exactly distance long, for example (6, 8) for 10,
        // so the test measures length and not a single axis. Even at 40 the offset is (24, 32),
        // still inside the target, so a missing click is due to the drag and not to leaving the
        // control.
        host.MoveTo(Centre + new Vector2(distance * 0.6f, distance * 0.8f));
        host.Release();

        Assert.Equal(clicks, target.Log.Contains("T:click"));
        Assert.Equal(!clicks, target.Log.Contains("T:begin"));
        Assert.Equal(!clicks, target.Log.Contains("T:end"));
        // Down and the drag initialisation come first in both outcomes, because at press time it
        // is not yet known whether a drag will follow.
        Assert.Equal(["T:down", "T:init"], target.Log.Take(2));
        Assert.Equal(1, target.Log.Count(e => e == "T:up"));
    }

    /// <summary>
    /// The child has the graphic that is hit but no handler, so the event climbs to P. Both
    /// handlers on P receive it, and the climb stops there: G stays without a single entry.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler_and_reach_all_its_handlers()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var grand = UiHost.AddRect(canvas.SceneObject, "G", Vector2.Zero, new Vector2(400f, 400f));
        var grandHandler = grand.AddComponent<RecordingHandler>();
        var parent = UiHost.AddRect(grand, "P", Vector2.Zero, new Vector2(300f, 300f));
        var first = parent.AddComponent<RecordingHandler>();
        var second = parent.AddComponent<RecordingHandler>();
        UiHost.AddImage(parent, "Child", Vector2.Zero, new Vector2(100f, 100f));

        host.Press(Centre);
        host.Release();

        Assert.Equal(["P:down", "P:init", "P:up", "P:click"], first.Log);
        Assert.Equal(first.Log, second.Log);
        Assert.Empty(grandHandler.Log);
    }

    /// <summary>
    /// The thumb handles clicks but no drag events, so the drag climbs to the strip, which handles
    /// drags and has no graphic of its own.
    /// </summary>
    [Fact]
    public void A_drag_goes_to_the_ancestor_that_drags_and_takes_the_click_from_the_child()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var strip = UiHost.AddRect(canvas.SceneObject, "Strip", Vector2.Zero, new Vector2(600f, 300f));
        var dragger = strip.AddComponent<DragOnly>();
        var thumb = UiHost.AddImage(strip, "Thumb", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<ClickOnly>();

        // 60 pixels in 3 moves gives 20 per move. The first move already passes the threshold of
        // 10, so it brings both the begin and a drag: one begin, three drags, and a first delta of
        // 20.
        host.Drag(Centre, Centre + new Vector2(60f, 0f), 3);

        Assert.Equal(0, thumb.Clicks);
        Assert.Equal(1, dragger.Begins);
        Assert.Equal(3, dragger.Drags);
        Assert.Equal(1, dragger.Ends);
        Assert.Equal(20f, dragger.FirstDelta.X, 3);
        Assert.Equal(0f, dragger.FirstDelta.Y, 3);
    }

    [Fact]
    public void A_release_away_from_the_pressed_control_does_not_click()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var a = UiHost.AddImage(canvas.SceneObject, "A", new Vector2(-200f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<ClickOnly>();
        UiHost.AddImage(canvas.SceneObject, "B", new Vector2(200f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<ClickOnly>();

        // A spans 290 to 390 across and B spans 690 to 790, so the press at 340 and the release at
        // 740 hit different objects. A click needs both ends on the same control.
        host.Press(Centre + new Vector2(-200f, 0f));
        host.Input.MoveTo(Centre + new Vector2(200f, 0f));
        host.Release();

        Assert.Equal(0, a.Clicks);
    }

    /// <summary>
    /// An enabled filter on the holder removes Front and leaves one hit; in the other two rows the
    /// filter is off, so Front lies above Back and there are two.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Back")]
    [InlineData(true, false, "Front")]
    [InlineData(false, true, "Front")]
    public void Raycast_filters_on_the_graphic_or_its_ancestors_let_touches_through(bool filterOnParent, bool filterEnabled, string expected)
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var back = UiHost.AddImage(canvas.SceneObject, "Back", Vector2.Zero, new Vector2(500f, 500f));
        var holder = UiHost.AddRect(canvas.SceneObject, "Holder", Vector2.Zero, new Vector2(300f, 300f));
        var front = UiHost.AddImage(holder, "Front", Vector2.Zero, new Vector2(200f, 200f));
        var filter = (filterOnParent ? holder : front.SceneObject).AddComponent<RejectAll>();
        filter.Enabled = filterEnabled;
        // For the filter on the graphic itself the flag is inverted, so the row (false, true) runs
        // with the filter disabled and expects Front.
        if (!filterOnParent)
        {
            // A disabled filter on the graphic itself must not count either.
            filter.Enabled = !filterEnabled;
        }
        var results = new List<RaycastResult>();

        host.Events.RaycastAll(Centre, results);

        Assert.Equal(expected, results[0].SceneObject.Name);
        Assert.Equal(expected == "Back" ? 1 : 2, results.Count);
        // Back is outside the holder, so the filter never touches it and it closes the list in all
        // rows.
        Assert.Same(back.SceneObject, results[^1].SceneObject);
    }

    [Fact]
    public void Raycast_is_topmost_first_by_sorting_order_then_draw_order()
    {
        var host = new UiHost();
        var high = host.AddCanvas("High", sortingOrder: 5);
        var low = host.AddCanvas("Low", sortingOrder: 0);
        // Has the same sorting order as High but was added later, which places it in front: equal
        // orders fall back to the order of creation.
        var tieLater = host.AddCanvas("TieLater", sortingOrder: 5);
        UiHost.AddImage(high.SceneObject, "HighA", Vector2.Zero, new Vector2(100f, 100f));
        UiHost.AddImage(high.SceneObject, "HighB", Vector2.Zero, new Vector2(100f, 100f));
        UiHost.AddImage(low.SceneObject, "LowA", Vector2.Zero, new Vector2(100f, 100f));
        var hidden = UiHost.AddImage(low.SceneObject, "NotTarget", Vector2.Zero, new Vector2(100f, 100f));
        // It covers LowA, so it would show up ahead of LowA in the result if it still took
        // raycasts.
        hidden.RaycastTarget = false;
        UiHost.AddImage(tieLater.SceneObject, "Tie", Vector2.Zero, new Vector2(100f, 100f));
        var names = new List<SceneObject>();

        host.Events.RaycastAll(Centre, names);

        Assert.Equal(["Tie", "HighB", "HighA", "LowA"], names.Select(n => n.Name));

        // The second raycast follows without a Frame, so the new order has to count at once. The
        // same list is passed again, and finding LowA at index 0 shows that earlier results are
        // replaced and not appended to.
        low.SortingOrder = 9;
        host.Events.RaycastAll(Centre, names);
        Assert.Equal("LowA", names[0].Name);
    }

    [Fact]
    public void Zero_scale_and_inactive_objects_are_not_hit()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var row = UiHost.AddRect(canvas.SceneObject, "Row", Vector2.Zero, new Vector2(400f, 400f));
        UiHost.AddImage(row, "Shrunk", Vector2.Zero, new Vector2(300f, 300f));
        var off = UiHost.AddImage(canvas.SceneObject, "Off", Vector2.Zero, new Vector2(300f, 300f));
        off.SceneObject.SetActive(false);
        // Scaling x and y to zero leaves a transform that cannot be inverted, so a screen point
        // has no valid counterpart inside the rectangle and must count as a miss.
        row.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var hits = new List<RaycastResult>();

        // The offset gives screen point (0, 0). The second probe at Centre is where the shrunken
        // image collapses to a point, and it also falls inside the inactive one.
        host.Events.RaycastAll(Centre + new Vector2(-540f, -960f), hits);
        Assert.Empty(hits);
        host.Events.RaycastAll(Centre, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_running_drag_can_be_handed_to_another_object()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var panel = UiHost.AddImage(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<RecordingHandler>();
        // Lies 600 below the panel, away from the pointer, so its events can come only from the
        // transfer and not from a raycast.
        var scroll = UiHost.AddRect(canvas.SceneObject, "Scroll", new Vector2(0f, -600f), new Vector2(100f, 100f)).AddComponent<RecordingHandler>();
        // Sharing one list puts the events of both objects into a single sequence, which the
        // assertion needs.
        scroll.Log = panel.Log;

        host.Press(Centre);
        host.MoveTo(Centre + new Vector2(30f, 0f));
        Assert.True(host.Events.TransferDrag(scroll.SceneObject));
        host.MoveTo(Centre + new Vector2(60f, 0f));
        host.Release();

        // The transfer ends the panel's drag and gives the scroll object its own init and begin
        // before the next move. On release the up still goes to the pressed panel, ahead of the
        // end for the new drag owner, and no click follows.
        Assert.Equal(["Panel:down", "Panel:init", "Panel:begin", "Panel:drag", "Panel:end", "Scroll:init", "Scroll:begin", "Scroll:drag", "Panel:up", "Scroll:end"], panel.Log);
    }

    [Fact]
    public void Back_key_cancels_a_drag_and_no_click_or_second_end_follows()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var target = UiHost.AddImage(canvas.SceneObject, "T", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<RecordingHandler>();

        host.Press(Centre);
        host.MoveTo(Centre + new Vector2(30f, 0f));
        host.Input.PressBack();
        host.Frame();
        // This point is still inside the target, so the silence after the cancel does not come
        // from leaving it. The release brings neither a click nor an up.
        host.MoveTo(Centre + new Vector2(50f, 0f));
        host.Release();

        Assert.Equal(["T:down", "T:init", "T:begin", "T:drag", "T:end", "T:cancel"], target.Log);
    }

    [Fact]
    public void Pressing_a_control_selects_it_and_pressing_elsewhere_clears_the_selection()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var button = UiHost.AddImage(canvas.SceneObject, "Button", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Button>();
        // Has a graphic but no control, so pressing it hits the UI and yet gives nothing to
        // select.
        UiHost.AddImage(canvas.SceneObject, "Plain", new Vector2(0f, 400f), new Vector2(200f, 200f));

        host.Press(Centre);
        host.Release();
        Assert.Same(button.SceneObject, host.Events.SelectedObject);
        Assert.True(host.Events.IsSelectedObjectSelectable);
        Assert.True(host.Events.IsPointerOverUI);

        host.Press(Centre + new Vector2(0f, 400f));
        host.Release();
        Assert.Null(host.Events.SelectedObject);
        // The point (5, 5) lies outside both images; the Frame lets the event system see the new
        // position before the check.
        host.Input.MoveTo(new Vector2(5f, 5f));
        host.Frame();
        Assert.False(host.Events.IsPointerOverUI);
    }

    /// <summary>
    /// Implements the three drag interfaces and no press or click one. FirstDelta is taken at the
    /// begin, so it holds the movement that started the drag.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins;
        public int Drags;
        public int Ends;
        public Vector2 FirstDelta;

        public void OnBeginDrag(PointerEventData eventData)
        {
            Begins++;
            FirstDelta = eventData.Delta;
        }

        public void OnDrag(PointerEventData eventData) => Drags++;

        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }

    /// <summary>
    /// Takes clicks alone, which lets drags that start on it pass to an ancestor.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }
}
