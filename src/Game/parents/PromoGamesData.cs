namespace Salon.Game.Parents;

/// <summary>The promo games data file ("model/PromoGames"): the table's rows in banner order.</summary>
public sealed class PromoGamesData
{
    public List<PromoGameEntry>? games;
}
