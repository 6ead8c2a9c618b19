namespace Salon.Game.Salon;

/// <summary>Fits what the character wears to the character being played; items/ does the fitting.</summary>
public interface ICharacterFit
{
    /// <summary>Called once the character's pictures are on (the character index, from 1).</summary>
    void Fit(int characterIndex);
}
