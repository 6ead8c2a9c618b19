using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A necklace: glides to the neck, placed by its picture's offset.</summary>
public sealed class Neckless() : SlotWearable(TAG, GamePlayManager.necklessesItemsPath, SlotFit.ByOffset)
{
    public const string TAG = "Neckless";

    public Image? neckless => slot;
}
