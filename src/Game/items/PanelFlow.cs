using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// Lays a panel's pictures out for the strip's shape: as its template made them in the portrait
/// band (one or two rows), or in a grid of larger cells for the landscape column. Pictures are only
/// moved and resized, so a hidden thumbnail or a switched-on tool stays as it is.
/// </summary>
public sealed class PanelFlow : Component, IStripPanel
{
    /// <summary>One cell of the landscape grid, in panel units.</summary>
    public const float CELL = 320f;

    /// <summary>The part of a cell a thumbnail's box fills.</summary>
    public const float FILL = 0.94f;

    /// <summary>The child of a thumbnail that holds its picture (named by the panel's layout).</summary>
    public string holderChild = "";

    private readonly List<(RectTransform Rect, Vector2 Position, Vector2 Size, RectTransform? Holder, Vector2 HolderSize)> pictures = [];
    private Vector2 portraitSize;
    private bool captured;

    /// <summary>Whether the grid is in use.</summary>
    public bool IsGrid { get; private set; }

    /// <summary>Columns of the grid for a panel of n pictures.</summary>
    public static int ColumnsFor(int n) => n <= 2 ? Math.Max(1, n) : n <= 4 ? 2 : 3;

    /// <summary>The panel's size in the grid for n pictures.</summary>
    public static Vector2 GridSize(int n)
    {
        var columns = ColumnsFor(n);
        var rows = (Math.Max(1, n) + columns - 1) / columns;
        return new Vector2(columns * CELL, rows * CELL);
    }

    /// <summary>Moves the pictures into the grid (true) or back to their band places.</summary>
    public void Flow(bool grid)
    {
        Capture();
        if (grid == IsGrid)
        {
            return;
        }
        IsGrid = grid;
        var rect = SceneObject.RectTransform!;
        var n = pictures.Count;
        rect.SizeDelta = grid ? GridSize(n) : portraitSize;
        var columns = ColumnsFor(n);
        var rows = (Math.Max(1, n) + columns - 1) / columns;
        for (var i = 0; i < n; i++)
        {
            var p = pictures[i];
            if (!grid)
            {
                p.Rect.AnchoredPosition = p.Position;
                p.Rect.SizeDelta = p.Size;
                if (p.Holder != null)
                {
                    p.Holder.SizeDelta = p.HolderSize;
                }
                continue;
            }
            var row = i / columns;
            var column = i % columns;
            var inRow = row == rows - 1 ? n - row * columns : columns;
            p.Rect.AnchoredPosition = new Vector2((column - (inRow - 1) * 0.5f) * CELL, ((rows - 1) * 0.5f - row) * CELL);
            // Thumbnails grow into their cell; a toggle keeps its plate, whose pictures do not stretch.
            if (p.Rect.SceneObject.GetComponent<ThumbnailItem>() != null)
            {
                var box = new Vector2(CELL * FILL, CELL * FILL);
                p.Rect.SizeDelta = box;
                if (p.Holder != null)
                {
                    p.Holder.SizeDelta = box;
                }
            }
        }
    }

    private void Capture()
    {
        if (captured)
        {
            return;
        }
        captured = true;
        portraitSize = SceneObject.RectTransform!.SizeDelta;
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            if (child.RectTransform is not { } rect)
            {
                continue;
            }
            var holder = child.ChildCount > 0 && child.GetComponent<ThumbnailItem>() != null
                ? child.Find(holderChild)?.RectTransform
                : null;
            pictures.Add((rect, rect.AnchoredPosition, rect.SizeDelta, holder, holder?.SizeDelta ?? Vector2.Zero));
        }
    }
}
