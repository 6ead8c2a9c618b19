using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// Sits on the strip and splits its drags: one that starts on an item picture and first moves
/// out of the strip towards the character (within 45° of straight up; of straight left on a strip
/// that pages vertically) pulls the item out; any other scrolls the strip. A drag that begins during
/// a category jump does neither. The end of a drag is found by watching the pointer each frame, so a
/// lost end-drag never leaves an item stuck to the finger.
/// </summary>
public sealed class ContentTouchManager : Component, IBeginDragHandler, IDragHandler, ICancelHandler
{
    public bool canDragThumbnail = true;
    public ThumbnailItem? touchThumbnail;
    public ScrollRect? scrollRect;
    public SnapScrollRect? scrollRectSnap;
    public bool isBeginDrag;

    private readonly List<RaycastResult> hits = [];

    protected override void Awake()
    {
        scrollRectSnap ??= GetComponent<SnapScrollRect>();
        scrollRect ??= scrollRectSnap ?? GetComponent<ScrollRect>();
    }

    private bool ignored;

    public void OnBeginDrag(PointerEventData eventData)
    {
        touchThumbnail = null;
        isBeginDrag = true;
        ignored = scrollRectSnap != null && (scrollRectSnap.IsJumping || scrollRectSnap.IgnoresThisDrag);
        if (ignored)
        {
            canDragThumbnail = false;
            return;
        }
        touchThumbnail = ThumbnailUnder(eventData);
        if (touchThumbnail != null && PullsOut(eventData.Delta))
        {
            if (scrollRect != null)
            {
                scrollRect.Enabled = false;
            }
            touchThumbnail.BeginPull(eventData);
        }
        else
        {
            canDragThumbnail = false;
        }
    }

    /// <summary>Whether a first move leaves the strip towards the character.</summary>
    public bool PullsOut(System.Numerics.Vector2 delta) =>
        scrollRectSnap == null || scrollRectSnap.Horizontal ? delta.Y >= MathF.Abs(delta.X) : -delta.X >= MathF.Abs(delta.Y);

    public void OnDrag(PointerEventData eventData)
    {
        if (ignored)
        {
            return;
        }
        if (touchThumbnail != null && canDragThumbnail)
        {
            touchThumbnail.Pull(eventData);
        }
        else
        {
            scrollRectSnap?.StopGlide();
        }
    }

    public void OnCancel(PointerEventData eventData) => FinishTouch();

    protected override void Update()
    {
        if (isBeginDrag && EventSystem.Current?.PointerView is not { Held: true })
        {
            FinishTouch();
        }
    }

    public void FinishTouch()
    {
        isBeginDrag = false;
        if (ignored)
        {
            ignored = false;
            canDragThumbnail = true;
            return;
        }
        if (touchThumbnail != null && canDragThumbnail)
        {
            if (scrollRect != null)
            {
                scrollRect.Enabled = true;
            }
            touchThumbnail.EndPull();
        }
        else
        {
            scrollRectSnap?.DragEnd();
            canDragThumbnail = true;
        }
    }

    /// <summary>
    /// The thumbnail on the topmost hit that carries one, on the hit itself or its parent; a hit
    /// deeper inside a thumbnail does not count.
    /// </summary>
    private ThumbnailItem? ThumbnailUnder(PointerEventData eventData)
    {
        EventSystem.Current?.RaycastAll(eventData.Position, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var obj = hits[i].SceneObject;
            if (obj == null)
            {
                continue;
            }
            var found = obj.GetComponent<ThumbnailItem>() ?? obj.Parent?.GetComponent<ThumbnailItem>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
