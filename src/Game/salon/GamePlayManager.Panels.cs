using System.Collections;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>The strip: its panels are made one per frame so the entrance does not stall.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>Number of panels made so far this visit.</summary>
    public int PanelsBuilt { get; private set; }

    /// <summary>Makes the live panels from the templates, side by side, each one band wide.</summary>
    public IEnumerator BuildPanels()
    {
        if (scrollPanel?.RectTransform is not { } band || itemsContent == null)
        {
            Log.Error("GamePlay: no panel band or strip content; the strip stays empty.");
            yield break;
        }
        var width = band.Rect.width;
        var height = itemsContent.Rect.height;
        var pages = scrollRectSnap?.itemCount ?? panels.Length;
        itemsContent.SizeDelta = new Vector2(width * pages, itemsContent.SizeDelta.Y);
        for (var i = 0; i < panels.Length; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            var template = panels[i];
            if (template == null)
            {
                Log.Warn($"GamePlay: panel {i} has no template.");
                continue;
            }
            var panel = SceneObject.Instantiate(template, itemsContent.SceneObject);
            panels[i] = panel;
            // One page wide, but never taller than the strip: on wide windows a two-row panel would be cut.
            var panelRect = panel.RectTransform?.Rect;
            var panelWidth = panelRect?.width ?? width;
            var panelHeight = panelRect?.height ?? height;
            var s = panelWidth > 0f ? width / panelWidth : 1f;
            if (panelHeight > 0f && height > 0f)
            {
                s = MathF.Min(s, height / panelHeight);
            }
            panel.Transform.LocalScale = new Vector3(s, s, 1f);
            panel.Transform.LocalPosition = new Vector3(width * (i + 0.5f), 0f, 0f);
            PanelsBuilt = i + 1;
        }
    }

    /// <summary>Glides a scroll view back to its first page, a step each frame, until told to stop.</summary>
    public IEnumerator SmoothScrollToStart(ScrollRect scrollRect)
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
            yield return null;
        }
    }
}
