namespace Salon.Game.Salon;

/// <summary>The hair tools a panel toggle puts in the finger.</summary>
public enum ToggleItemKind
{
    Soap = 0,
    ShowerFaucet = 1,
    Towel = 2,
    HairDrayer = 3,
    Comb = 4,
    Scisors = 5,
    HairGrow = 6,
    Razor = 7,
    Shaver = 8,
    CurlerSmall = 9,
    CurlerBig = 10,
    Straitener = 11,
    HairSpray = 12,
    None = 13,
}
