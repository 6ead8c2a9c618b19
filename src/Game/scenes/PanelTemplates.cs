using System.Numerics;
using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Items;

namespace Salon.Game.Scenes;

/// <summary>
/// The strip's panel templates, registered by path ("GamePlay/Panels/panel_06"), built once per
/// engine from <see cref="PanelCatalog"/>. A panel is one band wide; tool and spray panels carry
/// their toggle group on the root. Up to six toggles stand in one row; more than five thumbnails
/// go in two rows, each fitted whole into a box of the same size.
/// </summary>
public static class PanelTemplates
{
    public const string PATH = "GamePlay/Panels/";
    public const float PANEL_WIDTH = 1080f;
    public const float PANEL_HEIGHT = 290f;
    public const float TOGGLE_SIZE = 220f;
    /// <summary>The part of its cell a thumbnail's box fills, leaving a gap between neighbours.</summary>
    public const float THUMBNAIL_FILL = 0.94f;

    /// <summary>Rows are a little closer: the gap between them is only the drawings' own margin.</summary>
    public const float THUMBNAIL_FILL_Y = 0.97f;

    /// <summary>
    /// The top of the strip that lies under the band's scalloped rim (and a little margin below it):
    /// thumbnails stay out of it, so none touches the rim.
    /// </summary>
    public const float THUMBNAIL_TOP_CLEARANCE = GamePlayScene.BAND_RIM - (GamePlayScene.BAND_HEIGHT - GamePlayScene.STRIP_BOTTOM - PANEL_HEIGHT) + 6f;
    public const float USABLE_WIDTH = 1040f;
    public const int MAX_ROW_OF_THUMBNAILS = 5;
    public const string ON_CHILD = "On";
    public const string CAN_CHILD = "Can";
    public const string HOLDER_CHILD = "Holder";

    public static string PathOf(int index) => PATH + PanelCatalog.PanelName(index);

    public static void Register()
    {
        foreach (var info in PanelCatalog.Panels)
        {
            Resources.RegisterTemplate(PathOf(info.Index), () => Build(info));
        }
    }

    public static SceneObject Build(PanelInfo info)
    {
        var panel = new SceneObject(PanelCatalog.PanelName(info.Index), rectTransform: true);
        var rect = panel.RectTransform!;
        rect.SetAnchors(Anchors.Left, Anchors.Left);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(PANEL_WIDTH, PANEL_HEIGHT);
        if (info.Kind == PanelKind.Items)
        {
            LayOutThumbnails(panel, info.Entries);
        }
        else
        {
            var group = panel.AddComponent<ToggleGroup>();
            group.AllowSwitchOff = true;
            LayOutToggles(panel, group, info);
        }
        // Last, as when the salon added it to each live panel: the strip asks it for the column's grid.
        panel.AddComponent<PanelFlow>().holderChild = HOLDER_CHILD;
        return panel;
    }

    private static void LayOutToggles(SceneObject panel, ToggleGroup group, PanelInfo info)
    {
        var n = info.Entries.Count;
        var cell = MathF.Min(TOGGLE_SIZE, USABLE_WIDTH / n);
        var scale = cell / TOGGLE_SIZE;
        for (var i = 0; i < n; i++)
        {
            var entry = info.Entries[i];
            var x = (i - (n - 1) * 0.5f) * cell;
            var plate = Layout.Picture(panel, entry.Key, entry.Picture, Anchors.Center, new Vector2(x, 0f), new Vector2(TOGGLE_SIZE, TOGGLE_SIZE));
            plate.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var on = Layout.Picture(plate.SceneObject, ON_CHILD, entry.OnPicture!, Anchors.Center, Vector2.Zero, new Vector2(TOGGLE_SIZE, TOGGLE_SIZE));
            on.RaycastTarget = false;
            var toggle = plate.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            toggle.Group = group;
            toggle.IsOn = false;
            plate.SceneObject.AddComponent<Animator>().Controller = AnimatorPresets.Toggle();
            if (entry.ChildPicture != null)
            {
                // A spray's can: the second child, whose sprite name tells the spray's colours.
                var can = Layout.Picture(plate.SceneObject, CAN_CHILD, entry.ChildPicture, Anchors.Center, new Vector2(0f, 4f));
                can.RaycastTarget = false;
                can.SceneObject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            }
            ToolToggles.Attach(plate.SceneObject, toggle, entry);
        }
    }

    private static void LayOutThumbnails(SceneObject panel, IReadOnlyList<PanelEntry> entries)
    {
        var n = entries.Count;
        var rows = n > MAX_ROW_OF_THUMBNAILS ? 2 : 1;
        var columns = (n + rows - 1) / rows;
        var cell = CellOf(n);
        // Every thumbnail gets the same box, the whole box takes the touch, and the picture is fitted
        // into it whole: small pictures grow, and the animator's scale of 1 is the laid-out size.
        var box = BoxOf(n);
        var middle = -THUMBNAIL_TOP_CLEARANCE * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var entry = entries[i];
            var row = i / columns;
            var column = i % columns;
            var inRow = row == rows - 1 ? n - row * columns : columns;
            var x = (column - (inRow - 1) * 0.5f) * cell.X;
            var y = middle + (rows == 1 ? 0f : (row == 0 ? cell.Y * 0.5f : -cell.Y * 0.5f));
            var thumbnail = Layout.Picture(panel, entry.Key, entry.Picture, Anchors.Center, new Vector2(x, y), box);
            thumbnail.PreserveAspect = true;
            thumbnail.SceneObject.AddComponent<Animator>().Controller = AnimatorPresets.Thumbnail();
            ItemTemplates.Equip(thumbnail.SceneObject, entry);
            if (entry.ChildPicture != null)
            {
                // The case drawn around the coloured tip, on the same canvas: the same box and fit put it right around the tip.
                var holder = Layout.Picture(thumbnail.SceneObject, HOLDER_CHILD, entry.ChildPicture, Anchors.Center, Vector2.Zero, box);
                holder.PreserveAspect = true;
                holder.RaycastTarget = false;
            }
        }
    }

    /// <summary>The cell of one thumbnail in a panel of n: up to a toggle wide, half the clear part of the panel high in two rows.</summary>
    public static Vector2 CellOf(int n)
    {
        var rows = n > MAX_ROW_OF_THUMBNAILS ? 2 : 1;
        var columns = (n + rows - 1) / rows;
        return new Vector2(MathF.Min(TOGGLE_SIZE, USABLE_WIDTH / columns), MathF.Min(TOGGLE_SIZE, (PANEL_HEIGHT - THUMBNAIL_TOP_CLEARANCE) / rows));
    }

    /// <summary>The box a thumbnail of a panel of n takes touches in and has its picture fitted into.</summary>
    public static Vector2 BoxOf(int n)
    {
        var cell = CellOf(n);
        return new Vector2(cell.X * THUMBNAIL_FILL, cell.Y * THUMBNAIL_FILL_Y);
    }
}
