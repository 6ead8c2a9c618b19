namespace Salon.Game.Salon;

/// <summary>A tool toggle was switched on.</summary>
public delegate void ToggleSwitchToOn(ToggleItemKind toggleItemKind);
