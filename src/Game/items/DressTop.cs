using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A dress top: glides onto the chest, placed by its picture's offset.</summary>
public sealed class DressTop() : SlotWearable(TAG, GamePlayManager.dressesTopItemsPath, SlotFit.ByOffset)
{
    public const string TAG = "DressTop";

    public Image? dress => slot;
}
