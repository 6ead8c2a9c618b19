using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// Everything the child changed on the character in the salon, as a small versioned JSON document.
/// Field names are the document's keys; sprites are named, never given as paths, and found again
/// in the folder or atlas of their part.
/// </summary>
public sealed class Look
{
    /// <summary>The version this build writes; a document of a later one is not read.</summary>
    public const int VERSION = 1;

    public int version = VERSION;

    /// <summary>The character played (1..6).</summary>
    public int character;

    /// <summary>The strands, in the order of the character's hair layout.</summary>
    public List<LookStrand> strands = [];

    /// <summary>The four painted face parts.</summary>
    public List<LookPart> parts = [];

    /// <summary>The picture of the eyes (the character's own, or an eye colour's).</summary>
    public string eyes = "";

    /// <summary>The picture of the hair cap (the character's own, or a hair dye's).</summary>
    public string hairDye = "";

    /// <summary>Keys of the eye colour and hair dye items applied last ("" for none).</summary>
    public string eyesItem = "";

    public string hairDyeItem = "";

    /// <summary>Slots and single pictures worn, whether shown or not.</summary>
    public List<LookWorn> worn = [];

    /// <summary>Stickers and clips placed on the character, in drawing order.</summary>
    public List<LookCopy> copies = [];
}
