using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A hat: worn exactly where it is let go on the character.</summary>
public sealed class Hat() : FreeSlotWearable("hat", GamePlayManager.hatsItemsPath);
