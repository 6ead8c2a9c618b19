using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>The coloured tip of a lipstick or mascara: the item's second child shows the thumbnail's picture.</summary>
public static class TipPicture
{
    public const int TIP_CHILD = 1;

    public static void Recolour(ItemUser item)
    {
        var root = item.SceneObject;
        if (root.ChildCount <= TIP_CHILD || item.thumbnailItem?.image == null)
        {
            return;
        }
        var tip = root.GetChild(TIP_CHILD).GetComponent<Image>();
        if (tip != null)
        {
            tip.Sprite = item.thumbnailItem.image.Sprite;
        }
    }
}
