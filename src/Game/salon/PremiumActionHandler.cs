namespace Salon.Game.Salon;

/// <summary>A premium item was tapped: its key and number.</summary>
public delegate void PremiumActionHandler(string itemKey, int itemID);
