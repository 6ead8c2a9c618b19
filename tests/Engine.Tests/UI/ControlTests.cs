/*
 * Drives toggles, toggle groups, buttons, UiEvent and a horizontal layout through a UiHost and
 * checks the state they end in. A test builds its objects under a canvas, sets them up, and runs a
 * Frame where start-up, layout or scaling has to take effect. Input tests then press and release
 * at screen points. The toggle tests share ThreeToggles, which hands back a group with its first
 * toggle on and an empty change log.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Half of 1080 x 1920: the screen position of an object placed at Vector2.Zero on the canvas.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Places three 200-wide toggles at x = -300, 0 and 300, so they do not overlap and a tap
    /// reaches one of them. Changes collects entries such as "T1=True" in the order the listeners
    /// fire, across all three toggles.
    /// </summary>
    private static (UiHost Host, ToggleGroup Group, Toggle[] Toggles, List<string> Changes) ThreeToggles(bool allowSwitchOff)
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var panel = UiHost.AddRect(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(900f, 200f));
        var group = panel.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var image = UiHost.AddImage(panel, "T" + i, new Vector2(-300f + 300f * i, 0f), new Vector2(200f, 200f));
            var t = image.SceneObject.AddComponent<Toggle>();
            var name = image.SceneObject.Name;
            t.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            t.Group = group;
            toggles[i] = t;
        }
        // Done without notifying because the listeners are already attached; a plain switch-on
        // would put an entry in the log. It also comes before the Frame, so the group finds a
        // toggle on when it starts.
        toggles[0].SetIsOnWithoutNotify(true);
        host.Frame();
        return (host, group, toggles, changes);
    }

    /// <summary>
    /// Asks the toggle's transform for its screen position, so the tap lands on it wherever the
    /// setup placed it.
    /// </summary>
    private static void Tap(UiHost host, Toggle t)
    {
        var p = t.RectTransform!.TransformPoint(Vector3.Zero);
        host.Press(new Vector2(p.X, p.Y));
        host.Release();
    }

    /// <summary>
    /// With switch-off forbidden, the second tap on T1 changes nothing and logs nothing; with it
    /// allowed, T1 goes off and the group is left empty. The expected text also fixes the order:
    /// the old toggle reports False before the new one reports True.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 1 }, new[] { false, true, false }, "T0=False T1=True")]
    [InlineData(true, new[] { 1, 1 }, new[] { false, false, false }, "T0=False T1=True T1=False")]
    [InlineData(false, new[] { 0 }, new[] { true, false, false }, "")]
    [InlineData(false, new[] { 1, 2 }, new[] { false, false, true }, "T0=False T1=True T1=False T2=True")]
    public void Tapping_toggles_of_a_group(bool allowSwitchOff, int[] taps, bool[] expectedOn, string expectedChanges)
    {
        var (host, group, toggles, changes) = ThreeToggles(allowSwitchOff);

        foreach (var i in taps)
        {
            Tap(host, toggles[i]);
        }

        Assert.Equal(expectedOn, toggles.Select(t => t.IsOn));
        Assert.Equal(expectedChanges, string.Join(' ', changes));
        Assert.Equal(toggles.Where(t => t.IsOn), group.ActiveToggles());
    }

    [Fact]
    public void Switching_on_without_notify_still_keeps_one_on_in_the_group()
    {
        var (_, group, toggles, changes) = ThreeToggles(false);

        // T0 is on from the setup, so the group has to switch it off here, and that side effect
        // must stay as silent as the call itself.
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.Empty(changes);
        Assert.Equal([toggles[2]], group.ActiveToggles());
    }

    [Fact]
    public void A_group_that_needs_one_on_switches_the_first_on_at_start()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = UiHost.AddRect(canvas.SceneObject, "A", Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Toggle>();
        var b = UiHost.AddRect(canvas.SceneObject, "B", Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        // Neither toggle has been switched on, so the group makes the choice during this frame and
        // takes A, the first one added.
        host.Frame();
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_shrinks_while_held()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var button = UiHost.AddImage(canvas.SceneObject, "Play", Vector2.Zero, new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        host.Press(Centre);
        // Ten frames let the scale settle on PressedScale to three decimals; the same wait after
        // the release lets it return to 1.
        host.Frame(10);
        Assert.Equal(button.PressedScale, button.Transform.LocalScale.X, 3);
        host.Release();
        host.Frame(10);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(1, clicks);

        // The press now has to leave both the click count and the scale alone, so the count stays
        // at the 1 reached above.
        button.Interactable = false;
        host.Press(Centre);
        host.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        var e = new UiEvent();
        var ran = 0;
        // Added first on purpose: the counting listener runs after it, so ran reaches 1 only if
        // Invoke contains the exception and carries on. An exception leaving Invoke would fail the
        // test too.
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran++);
        e.Invoke();
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Three 20-wide dots and two gaps of 10 take 80 of the row's 200 units, leaving 120 free. Left
    /// alignment puts all of that after the dots (first left edge 0), centre puts half before them
    /// (60), right puts all of it before them (120). Each further dot starts 30 later.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new[] { 0f, 30f, 60f })]
    [InlineData(TextAnchor.MiddleCenter, new[] { 60f, 90f, 120f })]
    [InlineData(TextAnchor.LowerRight, new[] { 120f, 150f, 180f })]
    public void A_row_layout_places_page_dots(TextAnchor alignment, float[] lefts)
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var row = UiHost.AddRect(canvas.SceneObject, "Row", Vector2.Zero, new Vector2(200f, 40f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = alignment;
        var dots = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            // All dots start at the same place, so any spread seen after the Frame comes from the
            // layout.
            dots.Add(UiHost.AddRect(row, "Dot" + i, Vector2.Zero, new Vector2(20f, 20f)).RectTransform!);
        }
        host.Frame();

        // The row is 200 x 40 around its centre, so local x = -100 is its left edge and local y =
        // 20 its top. Measuring from these edges keeps the expected numbers independent of where
        // the row sits on screen.
        var rowLeft = row.RectTransform!.TransformPoint(new Vector3(-100f, 0f, 0f)).X;
        var rowTop = row.RectTransform.TransformPoint(new Vector3(0f, 20f, 0f)).Y;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(lefts[i], dots[i].TransformPoint(new Vector3(-10f, 0f, 0f)).X - rowLeft, 3);
        }
        // The row is 40 high and a dot 20, so 20 units are free vertically: none, half or all of
        // them lie above the dots.
        var expectedTop = alignment switch
        {
            TextAnchor.UpperLeft => 0f,
            TextAnchor.MiddleCenter => 10f,
            _ => 20f,
        };
        Assert.Equal(expectedTop, rowTop - dots[0].TransformPoint(new Vector3(0f, 10f, 0f)).Y, 3);
    }
}
