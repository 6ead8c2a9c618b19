using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A skirt or trousers: glides to the hips; it cannot be dragged off, only replaced.</summary>
public sealed class DressBottom() : SlotWearable(TAG, GamePlayManager.dressesBottomItemsPath, SlotFit.Fixed)
{
    public const string TAG = "DressBottom";

    public Image? dress => slot;
}
