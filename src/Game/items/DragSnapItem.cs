using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// On a fixed slot of the character (necklace, top, earrings, wings): dragged and let go on the
/// character the picture springs back into place; let go elsewhere it is taken off and its
/// thumbnail returns to the panel. It also knows where each picture of the slot sits.
/// </summary>
public sealed class DragSnapItem : WornDrag
{
    public const float SPRING_BACK_SECONDS = 0.3f;
    public static readonly Vector2 DragAreaSize = new(20f, 20f);

    public Vector3 startLocalPos;
    public Vector3 startLocalPosWithNewPivot;
    public Vector2 boxColliderSize;
    public Index_Offset offsetsByIndex = new();

    private Vector2 boxColliderOffset;
    private bool dragging;
    private BoxTrigger2D? box;
    private Image? image;

    protected override void OnFirstEnabled()
    {
        startLocalPos = Transform.LocalPosition;
        box = GetComponent<BoxTrigger2D>();
        image = GetComponent<Image>();
        if (box != null)
        {
            boxColliderSize = box.Size;
            boxColliderOffset = box.Offset;
        }
    }

    /// <summary>
    /// Puts the slot where its picture belongs: the start place plus the offset listed for the
    /// picture's two-digit index. A picture without a listed offset takes the start place.
    /// </summary>
    public void SetItemoffset()
    {
        var sprite = image?.Sprite;
        if (sprite == null)
        {
            return;
        }
        var position = startLocalPos;
        if (TryIndexOf(sprite.Name, out var index) && offsetsByIndex.TryGetValue(index, out var offset))
        {
            position = new Vector3(startLocalPos.X + offset.X, startLocalPos.Y + offset.Y, startLocalPos.Z);
        }
        else
        {
            Log.Warn($"DragSnapItem '{SceneObject.Name}': no offset for picture '{sprite.Name}'; it sits at the slot's start.");
        }
        Transform.LocalPosition = position;
    }

    /// <summary>The slot's start place, for pictures that have no offsets.</summary>
    public void ResetPosition() => Transform.LocalPosition = startLocalPos;

    /// <summary>The index a picture name ends in ("neckless_07" is 7).</summary>
    public static bool TryIndexOf(string spriteName, out int index)
    {
        index = 0;
        return spriteName.Length >= 2
            && char.IsAsciiDigit(spriteName[^1]) && char.IsAsciiDigit(spriteName[^2])
            && int.TryParse(spriteName.AsSpan(spriteName.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    protected override void AfterGrab()
    {
        dragging = true;
        startLocalPosWithNewPivot = Transform.LocalPosition;
        if (box != null)
        {
            // Only the spot under the finger decides where the picture is let go.
            box.Size = DragAreaSize;
            box.Offset = Vector2.Zero;
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        PutBack();
        dragging = false;
        if (box != null)
        {
            box.Size = boxColliderSize;
            box.Offset = BoxOffsetForPivot();
        }
        if (!isInsideCol)
        {
            Transform.LocalPosition = startLocalPos;
            if (image != null)
            {
                image.Enabled = false;
            }
            thumbnailItem?.Appear();
            return;
        }
        Tweener.MoveLocal(SceneObject, startLocalPosWithNewPivot, SPRING_BACK_SECONDS).Ease(Ease.OutBack).Local();
    }

    // A wearer puts its own pivot on the slot; the area follows the picture, not the pivot.
    protected override void LateUpdate()
    {
        if (dragging || box == null)
        {
            return;
        }
        var offset = BoxOffsetForPivot();
        if (box.Offset != offset)
        {
            box.Offset = offset;
        }
    }

    // The area was laid out for the centred pivot; with the pivot moved under the finger the same
    // area sits that much further from the object's origin.
    private Vector2 BoxOffsetForPivot()
    {
        if (rectTransform == null)
        {
            return boxColliderOffset;
        }
        var size = rectTransform.Rect;
        var shift = (new Vector2(0.5f, 0.5f) - rectTransform.Pivot) * new Vector2(size.width, size.height);
        return boxColliderOffset + shift;
    }
}
