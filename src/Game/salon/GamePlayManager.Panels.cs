using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>The strip: its panels are made one per frame so the entrance does not stall.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>Number of panels made so far this visit.</summary>
    public int PanelsBuilt { get; private set; }

    /// <summary>Whether the strip is laid out as the landscape column (pages one above the other).</summary>
    public bool StripIsColumn { get; private set; }

    /// <summary>Makes the live panels from the templates, one page each, in the strip's shape.</summary>
    public IEnumerator<Wait> BuildPanels()
    {
        if (scrollPanel?.RectTransform is not { } || itemsContent == null)
        {
            Log.Error("GamePlay: no panel band or strip content; the strip stays empty.");
            yield break;
        }
        SizeContent();
        for (var i = 0; i < panels.Length; i++)
        {
            yield return Wait.EndOfFrame;
            var template = panels[i];
            if (template == null)
            {
                Log.Warn($"GamePlay: panel {i} has no template.");
                continue;
            }
            var panel = SceneObject.Instantiate(template, itemsContent.SceneObject);
            panels[i] = panel;
            PlacePanel(i);
            PanelsBuilt = i + 1;
        }
    }

    /// <summary>
    /// Lays the strip out for the screen's shape: a row of band-wide pages (portrait) or a column of
    /// pages (landscape), keeping the panel shown. Called at start and after every change of size.
    /// </summary>
    public void LayOutStrip(bool column)
    {
        var snap = scrollRectSnap;
        if (snap == null || itemsContent == null)
        {
            return;
        }
        var changed = column != StripIsColumn;
        StripIsColumn = column;
        snap.StopGlide();
        snap.StopMovement();
        snap.Horizontal = !column;
        snap.Vertical = column;
        if (column)
        {
            itemsContent.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            itemsContent.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            itemsContent.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            itemsContent.Pivot = new Vector2(0f, 0.5f);
        }
        itemsContent.AnchoredPosition = Vector2.Zero;
        SizeContent();
        for (var i = 0; i < PanelsBuilt; i++)
        {
            PlacePanel(i);
        }
        snap.ScrollValue = snap.CurrentIndex * snap.PageStep;
        bottomLineUserInteraction = ToolLineY();
        if (changed)
        {
            Log.Info($"GamePlay: the strip is a {(column ? "column" : "row")} of pages, panel {snap.CurrentIndex} shown.");
        }
    }

    /// <summary>One page: the strip's window.</summary>
    private Vector2 PageSize()
    {
        var view = scrollRectSnap?.RectTransform?.Rect.size ?? Vector2.Zero;
        return view;
    }

    private void SizeContent()
    {
        if (itemsContent == null)
        {
            return;
        }
        var page = PageSize();
        var pages = scrollRectSnap?.itemCount ?? panels.Length;
        itemsContent.SizeDelta = StripIsColumn ? new Vector2(0f, page.Y * pages) : new Vector2(page.X * pages, 0f);
    }

    private void PlacePanel(int i)
    {
        var panel = panels[i];
        if (panel?.RectTransform is not { } rect)
        {
            return;
        }
        panel.GetComponent<IStripPanel>()?.Flow(StripIsColumn);
        var page = PageSize();
        // One page wide, but never taller than the page: on wide windows a two-row panel would be cut.
        var size = rect.SizeDelta;
        var s = size.X > 0f ? page.X / size.X : 1f;
        if (size.Y > 0f && page.Y > 0f)
        {
            s = MathF.Min(s, page.Y / size.Y);
        }
        if (StripIsColumn)
        {
            // The grid keeps its own size unless the column is too narrow for it.
            s = MathF.Min(1f, s);
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rect.AnchoredPosition = new Vector2(0f, -page.Y * (i + 0.5f));
        }
        else
        {
            rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            rect.AnchoredPosition = new Vector2(page.X * (i + 0.5f), 0f);
        }
        panel.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Glides a scroll view back to its first page, a step each frame, until told to stop.</summary>
    public IEnumerator<Wait> SmoothScrollToStart(ScrollRect scrollRect)
    {
        stopScroll = false;
        while (!stopScroll && scrollRect.HorizontalNormalizedPosition > 0f)
        {
            var contentWidth = itemsContent?.Rect.width ?? 0f;
            if (contentWidth <= 0f)
            {
                yield break;
            }
            scrollRect.HorizontalNormalizedPosition -= snapScrollRelativeSpeed / contentWidth;
            yield return Wait.NextFrame;
        }
    }
}
