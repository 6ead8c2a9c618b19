using System.Numerics;
using Salon.Engine.Physics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// A wearable with its own slot on the character (necklace, top, earrings, wings, bottom, waist):
/// let go on the slot, the picture goes into it and glides from the finger to its place.
/// </summary>
public abstract class SlotWearable : Wearable
{
    public float snapTime = 0.3f;

    protected Image? slot;

    /// <summary>The slot's place depends on the picture's two-digit index.</summary>
    protected virtual bool UsesOffsets => true;

    /// <summary>The slot takes the dragged item's pivot before it glides.</summary>
    protected virtual bool CopiesPivot => true;

    protected virtual Ease GlideEase => Ease.OutBack;

    public Image? Slot => slot;

    protected override void OnEnteredTarget(BoxTrigger2D other) => slot = other.GetComponent<Image>();

    public override void Release(PointerEventData? eventData)
    {
        if (isInsideCol && slot != null)
        {
            PlayRandomUseSound();
            PutInSlot(slot);
            ReplacePrevious();
        }
        base.Release(eventData);
    }

    private void PutInSlot(Image slotImage)
    {
        Tweener.StopAll(slotImage.SceneObject);
        slotImage.Enabled = true;
        slotImage.Sprite = image?.Sprite;
        slotImage.SetNativeSize();
        var snap = slotImage.GetComponent<DragSnapItem>();
        if (snap != null)
        {
            if (UsesOffsets)
            {
                snap.SetItemoffset();
            }
            else
            {
                // A drag-off may have left the slot at a finger's place; this picture has no offset.
                snap.ResetPosition();
            }
            snap.thumbnailItem = thumbnailItem;
        }
        if (CopiesPivot && slotImage.RectTransform != null && RectTransform != null)
        {
            slotImage.RectTransform.Pivot = RectTransform.Pivot;
        }
        var place = slotImage.Transform.LocalPosition;
        slotImage.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, 0f);
        Tweener.MoveLocal(slotImage.SceneObject, place, snapTime).Ease(GlideEase).Local();
    }
}
