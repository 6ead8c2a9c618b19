using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>
/// The strip of item panels: made one panel per frame so the entrance does not stall, laid out as
/// a row of pages (portrait) or a column (landscape), and the line above it under which a press is
/// not a tool press.
/// </summary>
public sealed class SalonStrip
{
    private readonly GamePlayManager manager;

    public SalonStrip(GamePlayManager manager) => this.manager = manager;

    /// <summary>Number of panels made so far this visit.</summary>
    public int PanelsBuilt { get; private set; }

    /// <summary>Whether the strip is laid out as the landscape column (pages one above the other).</summary>
    public bool IsColumn { get; private set; }

    /// <summary>
    /// Screen height of the line above the portrait band below which a press is not a tool press;
    /// with the landscape column there is no line (0): presses on the column are told by <see cref="IsOnPanelBand"/>.
    /// </summary>
    public float ToolLine { get; private set; }

    /// <summary>Canvas units the tool line keeps above the band.</summary>
    public float LineOffset { get; set; } = 200f;

    /// <summary>Canvas units a glide back to the first page moves each frame, relative to the content's width.</summary>
    public float GlideSpeed { get; set; } = 100f;

    /// <summary>Set to stop a glide back to the first page.</summary>
    public bool StopGlide { get; set; }

    private SceneObject?[] Panels => manager.panels;

    private RectTransform? Content => manager.itemsContent;

    /// <summary>Measures the tool line again (after the band moved).</summary>
    public void MeasureToolLine() => ToolLine = ToolLineY();

    private float ToolLineY()
    {
        if (manager.scrollPanel?.RectTransform is not { } band || IsColumn)
        {
            return 0f;
        }
        var h = band.Rect.height;
        return band.TransformPoint(new Vector3(0f, h + LineOffset, 0f)).Y;
    }

    /// <summary>Whether a screen point is on the landscape column of panels (or its margin towards the character).</summary>
    public bool IsOnPanelBand(Vector2 screenPoint)
    {
        if (!IsColumn || manager.scrollPanel?.RectTransform is not { } band)
        {
            return false;
        }
        var left = band.TransformPoint(new Vector3(band.Rect.xMin - LineOffset * 0.25f, 0f, 0f)).X;
        return screenPoint.X >= left;
    }

    /// <summary>Makes the live panels from the templates, one page each, in the strip's shape.</summary>
    public IEnumerator<Wait> BuildPanels()
    {
        if (manager.scrollPanel?.RectTransform is not { } || Content == null)
        {
            Log.Error("GamePlay: no panel band or strip content; the strip stays empty.");
            yield break;
        }
        SizeContent();
        var panels = Panels;
        for (var i = 0; i < panels.Length; i++)
        {
            yield return Wait.EndOfFrame;
            var template = panels[i];
            if (template == null)
            {
                Log.Warn($"GamePlay: panel {i} has no template.");
                continue;
            }
            var panel = SceneObject.Instantiate(template, Content.SceneObject);
            panels[i] = panel;
            PlacePanel(i);
            PanelsBuilt = i + 1;
        }
    }

    /// <summary>
    /// Lays the strip out for the screen's shape: a row of band-wide pages (portrait) or a column of
    /// pages (landscape), keeping the panel shown. Called at start and after every change of size.
    /// </summary>
    public void LayOut(bool column)
    {
        var snap = manager.scrollRectSnap;
        var content = Content;
        if (snap == null || content == null)
        {
            return;
        }
        var changed = column != IsColumn;
        IsColumn = column;
        snap.StopGlide();
        snap.StopMovement();
        snap.Horizontal = !column;
        snap.Vertical = column;
        if (column)
        {
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            content.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            content.Pivot = new Vector2(0f, 0.5f);
        }
        content.AnchoredPosition = Vector2.Zero;
        SizeContent();
        for (var i = 0; i < PanelsBuilt; i++)
        {
            PlacePanel(i);
        }
        snap.ScrollValue = snap.CurrentIndex * snap.PageStep;
        MeasureToolLine();
        if (changed)
        {
            Log.Info($"GamePlay: the strip is a {(column ? "column" : "row")} of pages, panel {snap.CurrentIndex} shown.");
        }
    }

    /// <summary>One page: the strip's window.</summary>
    private Vector2 PageSize() => manager.scrollRectSnap?.RectTransform?.Rect.size ?? Vector2.Zero;

    private void SizeContent()
    {
        if (Content is not { } content)
        {
            return;
        }
        var page = PageSize();
        var pages = manager.scrollRectSnap?.itemCount ?? Panels.Length;
        content.SizeDelta = IsColumn ? new Vector2(0f, page.Y * pages) : new Vector2(page.X * pages, 0f);
    }

    private void PlacePanel(int i)
    {
        var panel = Panels[i];
        if (panel?.RectTransform is not { } rect)
        {
            return;
        }
        panel.GetComponent<IStripPanel>()?.Flow(IsColumn);
        var page = PageSize();
        // One page wide, but never taller than the page: on wide windows a two-row panel would be cut.
        var size = rect.SizeDelta;
        var s = size.X > 0f ? page.X / size.X : 1f;
        if (size.Y > 0f && page.Y > 0f)
        {
            s = MathF.Min(s, page.Y / size.Y);
        }
        if (IsColumn)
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
        StopGlide = false;
        while (!StopGlide && scrollRect.HorizontalNormalizedPosition > 0f)
        {
            var contentWidth = Content?.Rect.width ?? 0f;
            if (contentWidth <= 0f)
            {
                yield break;
            }
            scrollRect.HorizontalNormalizedPosition -= GlideSpeed / contentWidth;
            yield return Wait.NextFrame;
        }
    }
}
