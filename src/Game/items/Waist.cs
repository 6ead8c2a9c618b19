using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A belt or waist piece: glides to the waist; it cannot be dragged off, only replaced.</summary>
public sealed class Waist() : SlotWearable(TAG, GamePlayManager.waistItemsPath, SlotFit.Fixed)
{
    public const string TAG = "Waist";

    public Image? waist => slot;
}
