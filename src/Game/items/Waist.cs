using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Salon.Engine.Tweening;

namespace Salon.Game.Items;

/// <summary>A belt or waist piece: glides to the waist; it cannot be dragged off, only replaced.</summary>
public sealed class Waist : SlotWearable
{
    public const string TAG = "Waist";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? waist => slot;

    public override string TargetTag => TAG;

    protected override ThumbnailItem? LastUsed
    {
        get => lastUsedThumbnailItem;
        set => lastUsedThumbnailItem = value;
    }

    protected override bool UsesOffsets => false;

    protected override bool CopiesPivot => false;

    protected override Ease GlideEase => Ease.OutExpo;

    protected override bool GuardedReplace => false;

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.waistItemsPath, Key);
}
