/*
 * Times the notification that the window manager shows for a short message. It pops up with a
 * sound, stays for three seconds and then shrinks away within half a second, after which its
 * object is inactive. The tests step simulated time to just before and just after these limits. A
 * new message or the back key may interrupt the cycle, and a timer left from before must then have
 * no effect.
 */
using System.Numerics;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Parents;

public sealed class VeskNotificationTests
{
    [Fact]
    public void Message_stays_three_seconds_then_shrinks_away_within_half_a_second()
    {
        using var w = new WindowsGame();
        var obj = w.Manager.notification!;
        w.Manager.OpenNotification("Saved!");
        Assert.Equal([WindowArt.GATE_POP_SOUND], w.Sounds.Played());
        Assert.Equal("Saved!", w.Notification.massage!.text);

        // At 2.9 seconds the message must still be at full size and not closing. Another 0.65
        // makes 3.55, just past the 3 seconds plus half a second of shrinking.
        w.Game.StepSeconds(2.9f);
        Assert.True(obj.ActiveSelf);
        Assert.False(w.Notification.IsClosing);
        Assert.Equal(w.Notification.startScale, w.Notification.window!.Transform.LocalScale);

        w.Game.StepSeconds(0.65f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_second_message_restarts_the_opening_and_the_timer()
    {
        using var w = new WindowsGame();
        var obj = w.Manager.notification!;
        w.Manager.OpenNotification("First");
        w.Game.StepSeconds(2f);

        w.Manager.OpenNotification("Second");
        Assert.Equal("Second", w.Notification.massage!.text);
        // The scale is back at zero in the same call, so the opening animation starts over instead
        // of only swapping the text.
        Assert.Equal(Vector3.Zero, w.Notification.window!.Transform.LocalScale);

        w.Game.StepSeconds(2.9f); // past the first message's three seconds
        Assert.True(obj.ActiveSelf);
        Assert.False(w.Notification.IsClosing);
        w.Game.StepSeconds(0.65f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Back_key_closes_it_at_once_and_the_late_timer_changes_nothing()
    {
        using var w = new WindowsGame();
        var obj = w.Manager.notification!;
        w.Manager.OpenNotification("Hi");
        w.Game.StepSeconds(1f);

        w.Game.PressBack();
        Assert.True(w.Notification.IsClosing);
        w.Game.StepSeconds(0.6f);
        Assert.False(obj.ActiveSelf);

        // Altogether 3.6 seconds have passed since opening, so the three-second timer would have
        // run out by now and must not bring the notification back.
        w.Game.StepSeconds(2f);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(global::Salon.Game.Core.SceneIndex.HOME, w.Game.ActiveIndex);
        Assert.False(w.Manager.androidDialog!.IsShown); // the back press went to the notification only
    }
}
