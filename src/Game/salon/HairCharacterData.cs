namespace Salon.Game.Salon;

/// <summary>A character's hair layout file: its strands in creation order.</summary>
public sealed class HairCharacterData
{
    public HairCharacter[] data = [];
}
