using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A dress top: glides onto the chest, placed by its picture's offset.</summary>
public sealed class DressTop : SlotWearable
{
    public const string TAG = "DressTop";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? dress => slot;

    public override string TargetTag => TAG;

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.dressesTopItemsPath, Key);
}
