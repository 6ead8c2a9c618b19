using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>
/// Makes a horizontal scroll view on the same object settle on whole pages when the finger lets go:
/// a quick flick turns one page in its direction, a slow drag goes to the nearest page.
/// </summary>
public sealed class PageSnap : Component, IBeginDragHandler, IEndDragHandler
{
    public int PageCount { get; set; } = 1;

    /// <summary>Seconds the glide to the page takes.</summary>
    public float SnapTime { get; set; } = 0.3f;

    /// <summary>Release speed (canvas units per second) that turns a page even after a short drag.</summary>
    public float FlickSpeed { get; set; } = 500f;

    private ScrollRect? scroll;
    private Tween? glide;

    /// <summary>The page the view settles (or has settled) on.</summary>
    public int Page { get; private set; }

    /// <summary>The page nearest to where the content is now, during a drag too.</summary>
    public int NearestPage => PageCount <= 1 || scroll == null
        ? 0
        : Math.Clamp((int)MathF.Round(scroll.HorizontalNormalizedPosition * (PageCount - 1)), 0, PageCount - 1);

    protected override void Awake() => scroll = GetComponent<ScrollRect>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        glide?.Stop();
        glide = null;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scroll == null || PageCount <= 1)
        {
            return;
        }
        var position = scroll.HorizontalNormalizedPosition * (PageCount - 1);
        var speed = scroll.Velocity.X;
        var target = (int)MathF.Round(position);
        if (MathF.Abs(speed) >= FlickSpeed)
        {
            // Content moving left shows the next page.
            target = speed < 0f ? (int)MathF.Floor(position) + 1 : (int)MathF.Ceiling(position) - 1;
        }
        GoTo(target);
    }

    /// <summary>Glides to a page (clamped to the pages there are).</summary>
    public void GoTo(int page)
    {
        if (scroll == null)
        {
            return;
        }
        Page = Math.Clamp(page, 0, Math.Max(PageCount - 1, 0));
        scroll.StopMovement();
        var to = PageCount > 1 ? Page / (float)(PageCount - 1) : 0f;
        glide?.Stop();
        glide = Tweener.Value(SceneObject, scroll.HorizontalNormalizedPosition, to, SnapTime, SetPosition).Ease(Ease.OutCubic);
    }

    private void SetPosition(float value)
    {
        if (scroll != null)
        {
            scroll.HorizontalNormalizedPosition = value;
        }
    }
}
