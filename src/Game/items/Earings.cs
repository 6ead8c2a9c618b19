using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Earrings (both in one picture): glide to the earlobes, placed by the picture's offset.</summary>
public sealed class Earings() : SlotWearable(TAG, GamePlayManager.earingsItemsPath, SlotFit.ByOffset)
{
    public const string TAG = "Earings";

    public Image? earings => slot;
}
