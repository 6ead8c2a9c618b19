/*
 * Builds the categories window: a root with the window component, a panel with title and close
 * button, and a grid child holding the icons. One loop makes a picture for each index, turns it
 * into a button and appends it to the window's list, so a button's place in that list equals its
 * icon number. The caller gets the root back with the references already set.
 */
using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>The gameplay scene's "Categories" window: one icon per panel of the strip, four to a row.</summary>
public static class CategoriesLayout
{
    private static readonly System.Text.CompositeFormat IconPathFormat = System.Text.CompositeFormat.Parse(WindowArt.CATEGORY_ICON_FORMAT);

    public const string NAME = "Categories";
    public const int PANEL_COUNT = 22;
    public const int COLUMNS = 4;
    private const float ICON_SIZE = 165f;
    private static readonly Vector2 Spacing = new(210f, 180f);
    /// <summary>
    /// Centres four columns on the grid: -315 is -1.5 × 210, so a change to COLUMNS or the
    /// horizontal spacing needs a new start.
    /// </summary>
    private static readonly Vector2 FirstIcon = new(-315f, 390f);

    public static SceneObject Build()
    {
        var root = WindowParts.WindowRoot(NAME);
        var window = root.AddComponent<CategoriesWindow>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, WindowArt.CATEGORIES_PANEL);
        window.window = panel;
        WindowParts.CloseButton(panel, window);
        WindowParts.LocalizedLabel(panel, "Title", "categories_title", new Vector2(0f, 500f), new Vector2(700f, 90f), 66);
        var grid = Layout.Child(panel, "Icons", Anchors.Center, new Vector2(0f, -40f), new Vector2(900f, 1200f));
        for (var i = 0; i < PANEL_COUNT; i++)
        {
            // Integer division gives the row, and y is negated because rows go down: icon 21 is
            // cell (1, 5), placed at (-105, -510).
            var cell = new Vector2(i % COLUMNS, i / COLUMNS);
            var position = FirstIcon + new Vector2(cell.X * Spacing.X, -cell.Y * Spacing.Y);
            var path = string.Format(CultureInfo.InvariantCulture, IconPathFormat, i);
            var icon = Layout.Picture(grid, "Category" + i.ToString("00", CultureInfo.InvariantCulture), path, Anchors.Center, position, new Vector2(ICON_SIZE, ICON_SIZE));
            window.categoryButtons.Add(icon.SceneObject.AddComponent<global::Salon.Engine.UI.Button>());
        }
        return root;
    }
}
