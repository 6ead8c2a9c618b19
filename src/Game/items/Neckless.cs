using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A necklace: glides to the neck, placed by its picture's offset.</summary>
public sealed class Neckless : SlotWearable
{
    public const string TAG = "Neckless";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? neckless => slot;

    public override string TargetTag => TAG;

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.necklessesItemsPath, Key);
}
