using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// What the two drag-off behaviours of worn pictures share: the touched point becomes the pivot
/// so the picture does not jump, the picture is drawn above the character while it is dragged,
/// and the drop area tells where it was let go.
/// </summary>
public abstract class WornDrag : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerHandler
{
    public const string DROP_AREA_TAG = "DropArea";

    public RectTransform? rectTransform;
    public bool isInsideCol;
    public ThumbnailItem? thumbnailItem;
    public int siblingIndex;
    public Transform? screen;
    public Transform? character;

    private bool initialised;

    protected override void OnEnable()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        rectTransform = RectTransform;
        character = Transform.Parent;
        screen = character?.Parent;
        OnFirstEnabled();
    }

    protected virtual void OnFirstEnabled()
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        PivotUnder(eventData.Position);
        Transform.Position = new Vector3(eventData.Position, 0f);
        siblingIndex = SceneObject.GetSiblingIndex();
        AfterGrab();
        if (screen != null)
        {
            SceneObject.SetParent(screen.SceneObject, true);
        }
        Services.GetOrAdd<PupilsFollow>().Active = true;
    }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, 0f);

    public abstract void OnEndDrag(PointerEventData eventData);

    /// <summary>After the pivot moved under the finger, before the picture leaves the character.</summary>
    protected virtual void AfterGrab()
    {
    }

    /// <summary>Back among the character's pictures, in its old place.</summary>
    protected void PutBack()
    {
        if (character != null)
        {
            SceneObject.SetParent(character.SceneObject, true);
            SceneObject.SetSiblingIndex(siblingIndex);
        }
    }

    /// <summary>Makes the point of the picture under a screen point its pivot (clamped to the picture).</summary>
    public void PivotUnder(Vector2 screenPoint)
    {
        if (rectTransform == null)
        {
            return;
        }
        var local = rectTransform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        var r = rectTransform.Rect;
        var pivot = new Vector2(
            r.width > 0f ? Math.Clamp((local.X - r.x) / r.width, 0f, 1f) : 0.5f,
            r.height > 0f ? Math.Clamp((local.Y - r.y) / r.height, 0f, 1f) : 0.5f);
        rectTransform.Pivot = pivot;
    }

    public void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (other.SceneObject.CompareTag(DROP_AREA_TAG))
        {
            isInsideCol = true;
        }
    }

    public void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (other.SceneObject.CompareTag(DROP_AREA_TAG))
        {
            isInsideCol = false;
        }
    }
}
