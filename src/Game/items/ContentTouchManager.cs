using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// Sits on the strip and splits its drags: one that starts on an item picture and first moves
/// upwards (within 45° of straight up) pulls the item out; any other scrolls the strip. The end of
/// a drag is found by watching the pointer each frame, so a lost end-drag never leaves an item
/// stuck to the finger.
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

    public void OnBeginDrag(PointerEventData eventData)
    {
        touchThumbnail = null;
        isBeginDrag = true;
        touchThumbnail = ThumbnailUnder(eventData);
        var delta = eventData.Delta;
        if (touchThumbnail != null && delta.Y >= MathF.Abs(delta.X))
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

    public void OnDrag(PointerEventData eventData)
    {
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
        if (isBeginDrag && !Input.PointerHeld)
        {
            FinishTouch();
        }
    }

    public void FinishTouch()
    {
        isBeginDrag = false;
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
