using Salon.Engine.Resources;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A hat: worn exactly where it is let go on the character.</summary>
public sealed class Hat : FreeSlotWearable
{
    public static ThumbnailItem? lastUsedThumbnailItem;

    public override string ChildName => "hat";

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.hatsItemsPath, Key);
}
