namespace Salon.Game.Salon;

/// <summary>A spray toggle was switched on; the name is its can picture's.</summary>
public delegate void ToggleSpaySwitchToOn(string thumbFileName);
