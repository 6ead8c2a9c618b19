/*
 * Checks how the gameplay scene fills its strip: panels are built over successive frames, placed
 * in a row and given their contents. Both tests start the scene and step it by hand, since a panel
 * is there to inspect only once its frame has passed.
 */
using Salon.Game.Scenes;
using Salon.Game.Tests.Salon;
using Xunit;

namespace Salon.Game.Tests.Items;

public class PanelBuildTests
{
    [Fact]
    public void Panels_are_made_one_per_frame_side_by_side_one_band_wide()
    {
        using var game = GamePlayBoot.Start(1);
        var m = global::Salon.Game.Salon.GamePlayManager.instance!;
        game.Step();
        Assert.Equal(1, m.PanelsBuilt);
        game.Step();
        Assert.Equal(2, m.PanelsBuilt);
        // Two panels exist already, so this steps more frames than are needed; the count must
        // still stop at the catalogue's size.
        game.Step(PanelCatalog.Panels.Count);
        Assert.Equal(PanelCatalog.Panels.Count, m.PanelsBuilt);

        var width = m.scrollPanel!.RectTransform!.Rect.width;
        Assert.Equal(game.CanvasWidth, width, 1);
        Assert.Equal(width * m.scrollRectSnap!.itemCount, m.itemsContent!.Rect.width, 1);
        for (var i = 0; i < m.panels.Length; i++)
        {
            var panel = m.panels[i]!;
            Assert.Same(m.itemsContent.SceneObject, panel.Parent);
            // Positions are panel centres, so panel 0 lies at half a band and panel 2 at two and a
            // half.
            Assert.Equal(width * (i + 0.5f), panel.Transform.LocalPosition.X, 1);
            // Each panel keeps its own width and is scaled to fill the band.
            Assert.Equal(width / panel.RectTransform!.Rect.width, panel.Transform.LocalScale.X, 3);
        }
        Assert.Equal(width * 2.5f, m.panels[2]!.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// Entries are the panel's direct children. Panels 0 to 5 also carry a ToggleGroup and later
    /// ones must not.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 6)]
    [InlineData(7, 9)]
    [InlineData(16, 8)]
    public void Tool_and_spray_panels_carry_a_group_and_item_panels_their_thumbnails(int index, int entries)
    {
        using var game = GamePlayBoot.Start(1);
        // One frame per panel and two to spare, so the highest index is built before it is read.
        game.Step(PanelCatalog.Panels.Count + 2);
        var panel = global::Salon.Game.Salon.GamePlayManager.instance!.panels[index]!;
        Assert.Equal(entries, panel.ChildCount);
        var group = panel.GetComponent<global::Salon.Engine.UI.ToggleGroup>();
        Assert.Equal(index <= 5, group != null);
        // Spray panels are 3 to 5; of the rows above, index 3 comes in here and expects a name
        // starting with spray_3_.
        if (index is >= 3 and <= 5)
        {
            // the spray's picture is its toggle's second child, named by the colour file
            var can = panel.GetChild(0).GetChild(1).GetComponent<global::Salon.Engine.UI.Image>()!;
            Assert.StartsWith("spray_" + index + "_", can.Sprite!.Name);
        }
        Assert.Empty(game.Errors);
    }
}
