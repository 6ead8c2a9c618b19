using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Wings: glide onto the back; every pair sits at the slot's place.</summary>
public sealed class Wings() : SlotWearable(TAG, GamePlayManager.wingsItemsPath, SlotFit.AtSlot)
{
    public const string TAG = "Wings";

    public Image? wings => slot;
}
