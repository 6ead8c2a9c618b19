namespace Salon.Game.Parents;

/// <summary>One row of the promo games data file: the game's id and its record.</summary>
public sealed class PromoGameEntry
{
    public int id;
    public GameParam game;
}
