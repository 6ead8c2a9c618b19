/*
 * Describes the fixed cast of six characters as plain data: species, colours, hair cap shape and a
 * few optional features. All builds the list from the palette, and the computed properties derive
 * the id, the pet and lash flags and the brow colour from each record.
 */
using AssetGen.Core;

namespace AssetGen.Modules.Characters;

public enum Species
{
    Girl,
    Boy,
    Kitten,
    Puppy,
}

public enum CapShape
{
    LongStraight,
    ShortCurls,
    BigCurls,
    Bob,
}

/// <summary>What tells the six characters apart; everything else is the shared rig.</summary>
public sealed record CharacterLook(
    int Index,
    Species Species,
    Rgba Skin,
    Rgba Hair,
    Rgba Iris,
    Rgba Shirt,
    Rgba Shorts,
    CapShape Cap,
    bool Freckles = false,
    Rgba? Muzzle = null,
    Rgba? Brow = null)
{
    /// <summary>
    /// Two-digit padding in the invariant culture keeps asset names stable: index 2 gives
    /// "character02".
    /// </summary>
    public string Id => "character" + Index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public bool IsPet => Species is Species.Kitten or Species.Puppy;

    public bool HasLashes => Species is Species.Girl or Species.Kitten;

    /// <summary>
    /// None of the six looks in All sets Brow, so their brows come from the hair colour darkened by
    /// 0.25.
    /// </summary>
    public Rgba BrowColour => Brow ?? Hair.Darken(0.25);

    /// <summary>
    /// Builds new records on each call; pets pass their fur colour as Skin.
    /// </summary>
    public static IReadOnlyList<CharacterLook> All(Palette p) =>
    [
        new(1, Species.Girl, p["skin1"], p["chestnut"], Rgba.Parse("#7A4FD6"), p["shirt1"], p["shorts1"], CapShape.LongStraight),
        new(2, Species.Boy, p["skin5"], p["black"], Rgba.Parse("#6B3F22"), p["shirt2"], p["shorts2"], CapShape.ShortCurls),
        new(3, Species.Girl, p["skin3"], p["blonde"], Rgba.Parse("#3E9B6A"), p["shirt3"], p["shorts3"], CapShape.BigCurls),
        new(4, Species.Girl, p["skin1"], p["red"], Rgba.Parse("#3C86D6"), p["shirt4"], p["shorts4"], CapShape.Bob, Freckles: true),
        new(5, Species.Kitten, p["furOrange"], p["pinkHair"], Rgba.Parse("#45B86A"), p["shirt5"], p["shorts5"], CapShape.BigCurls, Muzzle: p["furOrangeLight"]),
        new(6, Species.Puppy, p["furBrown"], p["blueHair"], Rgba.Parse("#5A3A22"), p["shirt6"], p["shorts6"], CapShape.LongStraight, Muzzle: p["furBrownLight"]),
    ];
}
