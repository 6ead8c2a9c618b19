using Salon.Engine.Resources;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Glasses: worn exactly where they are let go on the character.</summary>
public sealed class Sunglasses : FreeSlotWearable
{
    public static ThumbnailItem? lastUsedThumbnailItem;

    public override string ChildName => "sunglasses";

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.sunglassesItemsPath, Key);
}
