/*
 * Checks which presses the event system passes to an IUnhandledPointerHandler and which it leaves
 * to the controls. Salon sets up a fresh host with one canvas and a PlayArea that logs its calls;
 * the tests press, move and release through the host, whose helpers run a frame after each input,
 * and compare the logs. Together they pin down that the receiver is settled when the press begins,
 * whatever the pointer passes over later.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

/// <summary>The presses no control takes go to the play area under the UI, and only those.</summary>
public class UnhandledPointerTests
{
    private static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// Well outside the test control, which covers x 440 to 640 and y 860 to 1060 around Centre.
    /// </summary>
    private static readonly Vector2 Empty = new(100f, 200f);

    private sealed class PlayArea : IUnhandledPointerHandler
    {
        public readonly List<string> Log = [];

        public void OnUnhandledPointerDown(PointerEventData eventData) => Log.Add($"down {eventData.Position.X}");

        public void OnUnhandledPointerDrag(PointerEventData eventData) => Log.Add($"drag {eventData.Position.X}");

        public void OnUnhandledPointerUp(PointerEventData eventData) => Log.Add($"up {eventData.Position.X}");
    }

    private static (UiHost Host, PlayArea Area, SceneObject Canvas) Salon()
    {
        var host = new UiHost();
        var area = new PlayArea();
        host.Events.UnhandledPointer = area;
        return (host, area, host.AddCanvas().SceneObject);
    }

    [Theory]
    [InlineData("button", false)]
    [InlineData("handler", false)]
    [InlineData("resting button", true)]
    [InlineData("picture", true)]
    public void A_press_goes_to_the_control_that_takes_it_or_else_to_the_play_area(string under, bool toPlayArea)
    {
        var (host, area, canvas) = Salon();
        var image = UiHost.AddImage(canvas, "T", Vector2.Zero, new Vector2(200f, 200f)).SceneObject;
        RecordingHandler? handler = null;
        // "picture" matches no case on purpose: the image stays bare and takes no press.
        switch (under)
        {
            case "button":
                image.AddComponent<Button>();
                break;
            case "resting button":
                image.AddComponent<Button>().Interactable = false;
                break;
            case "handler":
                handler = image.AddComponent<RecordingHandler>();
                break;
        }

        // The release comes in the very next frame, so no held frame lies between and the log has
        // no drag entry.
        host.Press(Centre);
        host.Release();

        Assert.Equal(toPlayArea ? ["down 540", "up 540"] : [], area.Log);
        if (handler != null)
        {
            Assert.Equal(["T:down", "T:init", "T:up", "T:click"], handler.Log);
        }
    }

    [Fact]
    public void A_press_on_nothing_reaches_the_play_area_down_then_every_held_frame_then_up()
    {
        var (host, area, canvas) = Salon();
        var control = UiHost.AddImage(canvas, "T", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<RecordingHandler>();

        host.Press(Empty);
        // A held frame without movement is reported too, which gives "drag 100".
        host.Frame();
        host.MoveTo(Empty + new Vector2(50f, 0f));
        // Moving over a control on the way does not hand the press to it.
        host.MoveTo(Centre);
        // Goes to the input directly, without a frame, so the move and the release fall in the
        // same frame: the log ends in "up 700" with no "drag 700" before it.
        host.Input.MoveTo(new Vector2(700f, 960f));
        host.Release();

        Assert.Equal(["down 100", "drag 100", "drag 150", "drag 540", "up 700"], area.Log);
        Assert.Empty(control.Log);
        Assert.False(host.Events.IsUnhandledPress);
    }

    [Fact]
    public void A_press_that_starts_on_a_control_never_leaks_to_the_play_area()
    {
        var (host, area, canvas) = Salon();
        var control = UiHost.AddImage(canvas, "T", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<RecordingHandler>();

        host.Drag(Centre, Empty, 4);
        host.Press(Centre);
        host.MoveTo(Empty);
        // The back key cancels the control's press while the pointer is still down over empty
        // space; the two held frames and the release after it must not reach the play area either.
        host.Input.PressBack();
        host.Frame(2);
        host.Release();

        Assert.Empty(area.Log);
        Assert.Contains("T:end", control.Log);
        Assert.Contains("T:cancel", control.Log);
    }

    [Fact]
    public void A_play_area_that_leaves_mid_press_hears_no_more_and_its_successor_waits_for_a_new_press()
    {
        var (host, area, _) = Salon();
        var next = new PlayArea();

        host.Press(Empty);
        // Swapped while the pointer is down: the old area gets no "up", and the new one stays
        // silent until the second Press.
        host.Events.UnhandledPointer = next;
        host.Frame();
        host.Release();
        host.Press(Empty);
        host.Release();

        Assert.Equal(["down 100"], area.Log);
        Assert.Equal(["down 100", "up 100"], next.Log);
    }

    [Fact]
    public void The_back_key_cancels_a_controls_press_but_not_the_play_areas()
    {
        var (host, area, _) = Salon();

        host.Press(Empty);
        host.Input.PressBack();
        // The frame that sees the back key still counts as a held frame, hence the "drag 100".
        host.Frame();
        host.Release();

        Assert.Equal(["down 100", "drag 100", "up 100"], area.Log);
    }
}
