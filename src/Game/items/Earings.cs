using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Earrings (both in one picture): glide to the earlobes, placed by the picture's offset.</summary>
public sealed class Earings : SlotWearable
{
    public const string TAG = "Earings";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? earings => slot;

    public override string TargetTag => TAG;

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.earingsItemsPath, Key);
}
