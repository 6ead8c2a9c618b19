namespace Salon.Game.Parents;

/// <summary>Raised when the promo manager has built a new active list.</summary>
public delegate void OnPromoGamesUpdated();
