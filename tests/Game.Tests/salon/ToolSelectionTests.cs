/*
 * Checks which tool currentToggleItemKind holds after toggles are tapped and the strip is moved,
 * and which data the toggles carry. ShowPanel has to come before TapToggle, because the tap goes
 * to wherever the toggle lies on the canvas at that moment. Some tests set the current tool by
 * hand, so that a later change, or the lack of one, can be put down to the snap.
 */
using Salon.Engine.UI;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>Which tool is in the finger: toggles switched on and off, and snaps of the strip.</summary>
public class ToolSelectionTests
{
    internal static void ShowPanel(ToolGame t, int panel)
    {
        t.Manager.scrollRectSnap!.GlideToPanel(panel);
        // The time is stepped in full so that the glide has ended and the snap has chosen its tool
        // before the caller looks.
        t.Game.StepSeconds(1.5f);
    }

    internal static void TapToggle(ToolGame t, int panel, string name)
    {
        var toggle = t.Manager.panels[panel]!.Find(name) ?? throw new InvalidOperationException($"no toggle {name} in panel {panel}");
        t.Game.Tap(t.Game.CanvasCentreOf(toggle));
    }

    [Fact]
    public void Switching_a_tool_off_leaves_it_in_the_finger()
    {
        using var t = new ToolGame();
        ShowPanel(t, 1);
        TapToggle(t, 1, "Comb");
        Assert.Equal(ToggleItemKind.Comb, t.Manager.currentToggleItemKind);
        Assert.True(t.Manager.panels[1]!.Find("Comb")!.GetComponent<global::Salon.Engine.Animation.Animator>()!.GetBool(ToggleItem.VALUE_PARAMETER));

        TapToggle(t, 1, "Comb");
        Assert.False(t.Manager.panels[1]!.Find("Comb")!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(ToggleItemKind.Comb, t.Manager.currentToggleItemKind);

        TapToggle(t, 1, "Scisors");
        Assert.Equal(ToggleItemKind.Scisors, t.Manager.currentToggleItemKind);
    }

    [Fact]
    public void A_snap_takes_up_the_switched_on_tool_of_the_panel_shown_or_none()
    {
        using var t = new ToolGame();
        var m = t.Manager;
        ShowPanel(t, 1);
        TapToggle(t, 1, "Razor");
        // The Razor toggle stays on while the field says Soap, so Razor can only come back through
        // the snap.
        m.currentToggleItemKind = ToggleItemKind.Soap;

        // Back onto the same panel: its tool again.
        ShowPanel(t, 1);
        Assert.Equal(ToggleItemKind.Razor, m.currentToggleItemKind);

        ShowPanel(t, 8);
        Assert.Equal(ToggleItemKind.None, m.currentToggleItemKind);
        ShowPanel(t, 0);
        Assert.Equal(ToggleItemKind.None, m.currentToggleItemKind);
        // The toggle stayed on while other panels were shown, which is what brings Razor back.
        ShowPanel(t, 1);
        Assert.Equal(ToggleItemKind.Razor, m.currentToggleItemKind);
    }

    /// <summary>
    /// With 22 panels the valid indexes are 0 to 21, so these are the nearest values outside each
    /// end.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(-1)]
    public void A_snap_beyond_the_panels_changes_nothing(int panel)
    {
        using var t = new ToolGame();
        Assert.Equal(22, t.Manager.panels.Length);
        t.Use(ToggleItemKind.Towel);
        t.Manager.MoveToPanel(panel);
        Assert.Equal(ToggleItemKind.Towel, t.Manager.currentToggleItemKind);
    }

    [Fact]
    public void Every_tool_toggle_carries_its_tool_and_every_spray_its_can_picture()
    {
        using var t = new ToolGame();
        var kinds = new List<ToggleItemKind>();
        for (var panel = 0; panel <= 5; panel++)
        {
            var items = new List<ToggleItem>();
            t.Manager.panels[panel]!.GetComponentsInChildren(items);
            Assert.NotEmpty(items);
            foreach (var item in items)
            {
                Assert.Same(t.Manager.panels[panel]!.GetComponent<ToggleGroup>(), item.toggleGroup);
                kinds.Add(item.toggleItemKind);
                if (item is HairSpray spray)
                {
                    Assert.Equal(item.SceneObject.Name, spray.thumbFileName);
                }
            }
        }
        // Distinct folds the sprays, which share one kind, and sorting makes panel order
        // irrelevant; a new enum value without a toggle in panels 0 to 5 fails here.
        Assert.Equal(Enum.GetValues<ToggleItemKind>().Where(k => k != ToggleItemKind.None), kinds.Distinct().Order());
        Assert.Equal(18, kinds.Count(k => k == ToggleItemKind.HairSpray));
    }
}
