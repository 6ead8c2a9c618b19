/*
 * Checks how ScrollRect handles dragging, inertia, its ends, normalized positions and clipping, by
 * running frames of a headless engine. Every test gets a fresh host and strip from Strip, then
 * either feeds pointer input through UiHost, which runs one 1/60 s frame per press, move or
 * release, or sets the position directly. Results are mostly read back from the content's
 * AnchoredPosition. Pointer input is in screen pixels while positions are in canvas units, two to
 * a pixel, so expected values must be converted.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>Reads the velocity the way a snapping subclass does: in its own end-drag, before the base.</summary>
    private sealed class ProbeScrollRect : ScrollRect
    {
        public Vector2 VelocityAtRelease;
        /// <summary>
        /// Lets a test prove that the gesture ended exactly once, so VelocityAtRelease was not
        /// overwritten by a second end.
        /// </summary>
        public int Ends;

        public override void OnEndDrag(PointerEventData eventData)
        {
            VelocityAtRelease = Velocity;
            Ends++;
            base.OnEndDrag(eventData);
        }
    }

    /// <summary>A 540x960 window (scale 0.5): a 1000x400-unit view at the centre over 4000-unit content.</summary>
    private static (UiHost Host, ProbeScrollRect Scroll) Strip(MovementType movement = MovementType.Elastic)
    {
        var host = new UiHost(540, 960);
        var canvas = host.AddCanvas(scaler: true);
        var view = UiHost.AddImage(canvas.SceneObject, "View", Vector2.Zero, new Vector2(1000f, 400f));
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ProbeScrollRect>();
        var content = UiHost.AddRect(view.SceneObject, "Content", Vector2.Zero, new Vector2(4000f, 400f)).RectTransform!;
        // Anchors and pivot at the left middle make AnchoredPosition.X the offset of the content's
        // left edge from the view's left edge. Of 4000 units, 1000 show and 3000 are hidden, so X
        // runs from 0 at the first end to -3000 at the last.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = movement;
        host.Frame();
        return (host, scroll);
    }

    /// <summary>
    /// In screen pixels. The view covers 500x200 pixels around this point, so a press here lands on
    /// it.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(270f, 480f);

    [Fact]
    public void Velocity_at_release_is_in_canvas_units_per_second_and_decays_by_the_deceleration_rate()
    {
        var (host, scroll) = Strip();
        // The middle is X = -1500. The drag of about 600 units and the glide after it stay short
        // of -3000, so no end interferes with the measured velocity.
        scroll.HorizontalNormalizedPosition = 0.5f;
        host.Frame();

        // 10 screen pixels a frame at scale 0.5 is 20 canvas units a frame: 1200 units per second.
        host.Drag(ScreenCentre, ScreenCentre - new Vector2(300f, 0f), 30);

        Assert.Equal(1, scroll.Ends);
        Assert.InRange(scroll.VelocityAtRelease.X, -1200f * 1.02f, -1200f * 0.98f);
        var start = scroll.Velocity.X;
        var before = scroll.Content!.AnchoredPosition.X;
        host.Frame(60);
        // Sixty frames are one second, which leaves 13.5% of the speed: about -162 from -1200. The
        // start velocity is negative, so the 2% tolerance is negated to come out positive.
        Assert.Equal(start * 0.135f, scroll.Velocity.X, start * -0.135f * 0.02f);
        Assert.True(scroll.Content.AnchoredPosition.X < before - 300f, "the content glides on after release");
    }

    [Fact]
    public void Without_inertia_the_content_stops_at_release()
    {
        var (host, scroll) = Strip();
        scroll.Inertia = false;
        // Starting in the middle keeps the 400-unit drag away from both ends, so an elastic pull
        // cannot move the content after release.
        scroll.HorizontalNormalizedPosition = 0.5f;
        host.Drag(ScreenCentre, ScreenCentre - new Vector2(200f, 0f), 20);
        var at = scroll.Content!.AnchoredPosition.X;
        host.Frame(30);
        Assert.Equal(at, scroll.Content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(MovementType.Elastic, true, 0f)]
    [InlineData(MovementType.Clamped, false, 0f)]
    [InlineData(MovementType.Unrestricted, true, 380f)]
    public void Pulling_past_the_first_end(MovementType movement, bool passesTheEnd, float settlesAt)
    {
        var (host, scroll) = Strip(movement);
        // With inertia off, release adds no glide, so the unrestricted strip stays at the 380
        // units it was dragged.
        scroll.Inertia = false;
        var content = scroll.Content!;

        // 200 screen pixels to the right = 400 canvas units; the drag begins after the first 20 of them.
        host.Press(ScreenCentre);
        for (var i = 1; i <= 20; i++)
        {
            host.MoveTo(ScreenCentre + new Vector2(10f * i, 0f));
        }
        // Read while the pointer is still held, because an elastic strip springs back to 0 during
        // the 90 frames after release.
        var pulled = content.AnchoredPosition.X;
        host.Release();
        host.Frame(90);

        Assert.Equal(passesTheEnd, pulled > 0.5f);
        if (movement == MovementType.Elastic)
        {
            Assert.True(pulled < 380f - 40f, $"the rubber band gives less than the finger ({pulled})");
        }
        Assert.Equal(settlesAt, content.AnchoredPosition.X, 1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -750f)]
    [InlineData(1f, -3000f)]
    public void Normalized_position_maps_onto_the_hidden_length(float normalized, float anchoredX)
    {
        var (host, scroll) = Strip();
        scroll.HorizontalNormalizedPosition = normalized;
        // The hidden length is 4000 - 1000 = 3000 units, so 0.25 gives -0.25 * 3000 = -750.
        Assert.Equal(anchoredX, scroll.Content!.AnchoredPosition.X, 2f);
        Assert.Equal(normalized, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(normalized, scroll.NormalizedPosition.X, 3);

        var seen = new List<Vector2>();
        // Subscribed only after the first assignment, so the list holds just what the move to 0.5
        // raises. No case starts at 0.5, so the value does change, and exactly one notification is
        // expected across the assignment and the frame.
        scroll.OnValueChanged.AddListener(seen.Add);
        scroll.NormalizedPosition = new Vector2(0.5f, 0f);
        host.Frame();
        Assert.Equal(0.5f, Assert.Single(seen).X, 3);
    }

    [Fact]
    public void Clipped_children_outside_the_view_are_not_drawn_and_not_hit()
    {
        var (host, scroll) = Strip();
        var content = scroll.Content!.SceneObject;
        var inside = UiHost.AddImage(content, "Inside", Vector2.Zero, new Vector2(100f, 100f));
        inside.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        inside.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        var outside = UiHost.AddImage(content, "Outside", Vector2.Zero, new Vector2(100f, 100f));
        outside.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        outside.RectTransform.AnchoredPosition = new Vector2(2000f, 0f);
        host.Frame();

        var renderer = host.Runtime.GetSystem<UiRenderer>()!;
        // Inside spans 50 to 150 units from the view's left edge and is drawn; Outside starts at
        // 1950, beyond the 1000-unit mask, and is the one culled.
        Assert.Equal(1, renderer.GraphicsCulled);
        var hits = new List<SceneObject>();
        // Outside sits at canvas x = -500 + 2000 = 1500, i.e. screen x = 270 + 750: past the mask.
        host.Events.RaycastAll(new Vector2(270f + 750f, 480f), hits);
        Assert.DoesNotContain(hits, h => h.Name == "Outside");
        // Inside's centre is at canvas x = -500 + 100 = -400, which is screen x = 270 - 200 = 70.
        // The view's own image covers this point too, so the first hit must be the child.
        host.Events.RaycastAll(new Vector2(270f + (-500f + 100f) * 0.5f, 480f), hits);
        Assert.Equal("Inside", hits[0].Name);
    }
}
