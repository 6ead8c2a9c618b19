namespace Salon.Game.Items;

/// <summary>One dye of "model/HairDyes": its item key and colour ("#RRGGBB").</summary>
public sealed class HairDyeColour
{
    public string? key;
    public string? color;
}
