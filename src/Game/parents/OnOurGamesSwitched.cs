namespace Salon.Game.Parents;

/// <summary>The parent switched "Show our other games" on or off.</summary>
public delegate void OnOurGamesSwitched(bool on);
