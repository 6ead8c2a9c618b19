using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// A worn picture: a slot (necklace, top...) or a single picture (hat, glasses), with the item
/// that put it there, where it sits and its pivot.
/// </summary>
public sealed class LookWorn
{
    /// <summary>The character's child that wears it ("Neckless", "hat").</summary>
    public string slot = "";

    public bool shown;
    public string sprite = "";

    /// <summary>Key of the panel item that put it on; empty for what the character came with.</summary>
    public string item = "";

    public float x;
    public float y;
    public float pivotX = 0.5f;
    public float pivotY = 0.5f;
}
