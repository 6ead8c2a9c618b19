/*
 * Names the curl styles, the kinds of paint and the twenty ready-made hair colours. StrandArt
 * turns a HairColour into a sprite, while layouts refer to one by its 1-based place in Numbered,
 * with 0 left for the tinted white sprite.
 */
using AssetGen.Core;

namespace AssetGen.Modules.Hair;

/// <summary>
/// The order counts: layouts store the value plus 1, and the names become part of the sprite names.
/// </summary>
public enum HairStyle
{
    Straight,
    SmallCurl,
    BigCurl,
}

public enum HairPaint
{
    /// <summary>
    /// Plain and Ombre are drawn by the same gradient code; an ombre shows only because its root
    /// and tip differ.
    /// </summary>
    Plain,
    Ombre,
    Rainbow,
    Glitter,
}

/// <summary>One hair colour sprite: root and tip colours and the kind of paint.</summary>
public sealed record HairColour(string Label, Rgba Root, Rgba Tip, HairPaint Paint = HairPaint.Plain)
{
    /// <summary>
    /// Equal root and tip make the gradient flat.
    /// </summary>
    public static HairColour Solid(string label, string hex) => new(label, Rgba.Parse(hex), Rgba.Parse(hex));

    /// <summary>The twenty pre-coloured sprites, numbered 1..20 in this order.</summary>
    public static IReadOnlyList<HairColour> Numbered { get; } =
    [
        Solid("dark brown", "#5A3A26"),
        Solid("chestnut", "#9A5A34"),
        Solid("light brown", "#B9835A"),
        Solid("black", "#3A2E3A"),
        Solid("blue black", "#2E3450"),
        Solid("golden blonde", "#F7CD5E"),
        Solid("platinum blonde", "#F4EBCB"),
        Solid("strawberry blonde", "#F2A36E"),
        Solid("auburn", "#A8452E"),
        Solid("red", "#E8643A"),
        Solid("pink", "#FF8CC6"),
        Solid("blue", "#5FA8FF"),
        Solid("mint", "#6FE3C1"),
        Solid("purple", "#B98CFF"),
        new("ombre purple pink", Rgba.Parse("#8A5CF0"), Rgba.Parse("#FF9CCF"), HairPaint.Ombre),
        new("ombre blue mint", Rgba.Parse("#3F7FE8"), Rgba.Parse("#8AF0D0"), HairPaint.Ombre),
        new("ombre brown blonde", Rgba.Parse("#6A4430"), Rgba.Parse("#FFD978"), HairPaint.Ombre),
        new("ombre pink sunny", Rgba.Parse("#FF4F9A"), Rgba.Parse("#FFE07A"), HairPaint.Ombre),
        new("rainbow", Rgba.Parse("#FF6B6B"), Rgba.Parse("#B98CFF"), HairPaint.Rainbow),
        new("glitter", Rgba.Parse("#C9A2FF"), Rgba.Parse("#FFB8E0"), HairPaint.Glitter),
    ];
}
