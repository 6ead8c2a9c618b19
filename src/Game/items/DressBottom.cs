using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Salon.Engine.Tweening;

namespace Salon.Game.Items;

/// <summary>A skirt or trousers: glides to the hips; it cannot be dragged off, only replaced.</summary>
public sealed class DressBottom : SlotWearable
{
    public const string TAG = "DressBottom";

    public static ThumbnailItem? lastUsedThumbnailItem;

    public Image? dress => slot;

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

    protected override Sprite? LoadPicture() => FromPath(GamePlayManager.dressesBottomItemsPath, Key);
}
