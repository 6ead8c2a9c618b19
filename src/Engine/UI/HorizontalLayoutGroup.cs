using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// Lays its active children out in a row, left to right, at their own sizes, with spacing between
/// them and padding around; the row as a whole sits in the rectangle by ChildAlignment. Children get
/// top-left anchors. Runs every late step, writing only positions that changed.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float Spacing { get; set; }

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Children laid out by the last pass.</summary>
    public int LaidOutCount { get; private set; }

    protected internal override void OnEnable() => SetLayoutHorizontal();

    protected internal override void LateUpdate() => SetLayoutHorizontal();

    /// <summary>Places the children now.</summary>
    public void SetLayoutHorizontal()
    {
        if (RectTransform is not { } rt)
        {
            return;
        }
        var children = SceneObject.ChildList;
        var rowWidth = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].RectTransform is { } c)
            {
                rowWidth += c.Size.X * c.LocalScale.X;
                count++;
            }
        }
        LaidOutCount = count;
        if (count == 0)
        {
            return;
        }
        rowWidth += Spacing * (count - 1);
        var size = rt.Size;
        var innerWidth = size.X - Padding.Horizontal;
        var innerHeight = size.Y - Padding.Vertical;
        var column = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        // x from the left edge, y downwards from the top edge (top-left anchors).
        var x = Padding.Left + column switch
        {
            0 => 0f,
            1 => (innerWidth - rowWidth) * 0.5f,
            _ => innerWidth - rowWidth,
        };
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].RectTransform is not { } c)
            {
                continue;
            }
            var childSize = c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
            var y = Padding.Top + row switch
            {
                0 => 0f,
                1 => (innerHeight - childSize.Y) * 0.5f,
                _ => innerHeight - childSize.Y,
            };
            var topLeft = new Vector2(0f, 1f);
            if (c.AnchorMin != topLeft || c.AnchorMax != topLeft)
            {
                var keep = c.Size;
                c.SetAnchors(topLeft, topLeft);
                c.SizeDelta = keep;
            }
            var pivot = c.Pivot;
            var position = new Vector2(x + childSize.X * pivot.X, -(y + childSize.Y * (1f - pivot.Y)));
            if (c.AnchoredPosition != position)
            {
                c.AnchoredPosition = position;
            }
            x += childSize.X + Spacing;
        }
    }
}
