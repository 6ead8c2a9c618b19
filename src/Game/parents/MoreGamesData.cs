namespace Salon.Game.Parents;

/// <summary>Root of the promo list the server sends.</summary>
public sealed class MoreGamesData
{
    public IdsData? Games;
}
