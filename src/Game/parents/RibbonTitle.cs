namespace Salon.Game.Parents;

/// <summary>The ribbon on a promo banner; its name is also the key of its localized text.</summary>
public enum RibbonTitle
{
    Popular = 0,
    Free = 1,
    New = 2,
}
