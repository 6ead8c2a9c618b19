namespace Salon.Game.Parents;

/// <summary>The parent chose never to be asked to rate again.</summary>
public delegate void HideRateUs();
