using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Salon.Engine.Tweening;

namespace Salon.Game.Items;

/// <summary>Wings: glide onto the back; every pair sits at the slot's place.</summary>
public sealed class Wings : SlotWearable
{
    public const string TAG = "Wings";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? wings => slot;

    public override string TargetTag => TAG;

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override bool UsesOffsets => false;

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.wingsItemsPath, Key);
}
