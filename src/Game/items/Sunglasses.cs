using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Glasses: worn exactly where they are let go on the character.</summary>
public sealed class Sunglasses() : FreeSlotWearable("sunglasses", GamePlayManager.sunglassesItemsPath);
