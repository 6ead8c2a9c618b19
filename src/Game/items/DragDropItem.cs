using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// On a free picture of the character (the hat, the glasses, every sticker and clip): let go on
/// the character it stays where it was let go; let go elsewhere it is taken off (a sticker or clip
/// copy is removed for good) and its thumbnail returns to the panel.
/// </summary>
public sealed class DragDropItem : WornDrag
{
    public const string ACCESSORY_TAG = "Accessory";

    public override void OnEndDrag(PointerEventData eventData)
    {
        PutBack();
        if (isInsideCol)
        {
            return;
        }
        if (SceneObject.CompareTag(ACCESSORY_TAG))
        {
            SceneObject.Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
        // A picture no wearable put there (the hat a character starts with) has no thumbnail to return.
        thumbnailItem?.Appear();
    }
}
