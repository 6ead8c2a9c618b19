using System.Numerics;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// A wearable with its own slot on the character (necklace, top, earrings, wings, bottom, waist):
/// let go on the slot, the picture goes into it and glides from the finger to its place.
/// </summary>
public abstract class SlotWearable(string targetTag, string picturePath, SlotFit fit) : Wearable
{
    public float snapTime = 0.3f;

    protected Image? slot;

    public Image? Slot => slot;

    public override string TargetTag => targetTag;

    protected override bool GuardedReplace => fit != SlotFit.Fixed;

    protected override Sprite? LoadPicture() => FromPath(picturePath, Key);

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
            if (fit == SlotFit.ByOffset)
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
        if (fit != SlotFit.Fixed && slotImage.RectTransform != null && RectTransform != null)
        {
            slotImage.RectTransform.Pivot = RectTransform.Pivot;
        }
        var place = slotImage.Transform.LocalPosition;
        slotImage.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, 0f);
        Tweener.MoveLocal(slotImage.SceneObject, place, snapTime).Ease(fit == SlotFit.Fixed ? Ease.OutExpo : Ease.OutBack).Local();
    }
}
