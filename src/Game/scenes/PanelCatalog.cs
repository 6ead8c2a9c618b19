/*
 * Holds the fixed table of strip panels, built once when the class is first used. Build lists the
 * panels in strip order and passes each to a helper for its sort: Tools, Sprays, MakeUp or Keyed.
 * The helpers turn short keys into PanelEntry records with full picture paths, so a key's spelling
 * and its two-digit number must match the art's file names. Nothing here loads a picture or checks
 * that it exists.
 */
using System.Globalization;

namespace Salon.Game.Scenes;

/// <summary>
/// The 22 panels of the gameplay strip and their toggles and thumbnails, with the pictures the art
/// draws for them (tools/AssetGen/ITEMS.md). Tool numbers are the tool kinds' values.
/// </summary>
public static class PanelCatalog
{
    public const string TOOLS = "GamePlay/Tools/";
    public const string SPRAYS = "GamePlay/Sprays/";
    public const string THUMBNAILS = "GamePlay/Thumbnails/";
    public const string MAKE_UP_TOOLS = "GamePlay/MakeUpTools/";
    /// <summary>
    /// Follows the tool numbers 0 to 11 used by the three tool panels, so sprays share none of
    /// them.
    /// </summary>
    public const int HAIR_SPRAY_TOOL = 12;

    public static readonly IReadOnlyList<PanelInfo> Panels = Build();

    /// <summary>
    /// Each panel's first argument equals its position in this list, 0 to 21; when inserting or
    /// moving a panel, renumber those after it. Spray keys and picture paths contain the panel's
    /// number too, so moving a spray panel also changes which art it asks for.
    /// </summary>
    private static PanelInfo[] Build() =>
    [
        Tools(0, "Wash", ("Soap", 0, "shampoo"), ("ShowerFaucet", 1, "shower"), ("Towel", 2, "towel"), ("HairDrayer", 3, "dryer")),
        Tools(1, "Cut", ("Comb", 4, "comb"), ("Scisors", 5, "scissors"), ("HairGrow", 6, "grow"), ("Razor", 7, "razor"), ("Shaver", 8, "shaver")),
        Tools(2, "Style", ("CurlerSmall", 9, "curler_small"), ("CurlerBig", 10, "curler_big"), ("Straitener", 11, "straightener")),
        Sprays(3),
        Sprays(4),
        Sprays(5),
        MakeUp(6, "Mascara", "MascaraSponge", "mascara_", 6, MAKE_UP_TOOLS + "mascara_wand_panel", "sponge_mascara"),
        MakeUp(7, "Lipstick", "LipstickSponge", "lipstick_", 8, MAKE_UP_TOOLS + "lipstick_case_panel", "sponge_lipstick"),
        MakeUp(8, "BlushBrush", "BlushSponge", "blush_", 6, null, "sponge_blush"),
        MakeUp(9, "EyeShadeBrush", "EyeShadeSponge", "eyeshadow_", 8, null, "sponge_eyeshadow"),
        Keyed(10, "EyeColor", Numbered(1, 8), key => THUMBNAILS + "eyecolor_" + key),
        Keyed(11, "HairColor", Numbered(1, 8), key => THUMBNAILS + "haircolor_" + key),
        Keyed(12, "Neckless", Numbered(1, 8, "neckless_"), key => THUMBNAILS + key),
        Keyed(13, "DressTop", Numbered(1, 8, "top_"), key => THUMBNAILS + key),
        Keyed(14, "Wings", Numbered(1, 6, "wings_"), key => THUMBNAILS + key),
        Keyed(15, "Earings", Numbered(1, 8, "item_09_"), key => THUMBNAILS + key),
        Keyed(16, "Hat", Numbered(10, 17, "item_09_"), key => THUMBNAILS + key),
        Keyed(17, "Sunglasses", Numbered(1, 7, "glasses_"), key => THUMBNAILS + key),
        Keyed(18, "DressBottom", Numbered(1, 7), key => THUMBNAILS + "bottom_" + key),
        Keyed(19, "Waist", Numbered(1, 6), key => THUMBNAILS + "waist_" + key),
        Keyed(20, "Accessory", ["star", "heart", "flower", "butterfly", "rainbow", "moon", "gem"], key => THUMBNAILS + "sticker_" + key),
        Keyed(21, "Sikot", Numbered(1, 8, "clip_"), key => THUMBNAILS + key),
    ];

    /// <summary>The object name of a panel: "panel_06".</summary>
    public static string PanelName(int index) => "panel_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The kind doubles as the entry's key, and one picture stem gives two paths: "comb" becomes
    /// tool_comb_off and tool_comb_on.
    /// </summary>
    private static PanelInfo Tools(int index, string name, params (string Kind, int Tool, string Picture)[] tools) =>
        new(index, name, PanelKind.Tools, tools
            .Select(t => new PanelEntry(t.Kind, t.Kind, TOOLS + "tool_" + t.Picture + "_off", TOOLS + "tool_" + t.Picture + "_on", null, t.Tool))
            .ToArray());

    /// <summary>
    /// Makes six cans per panel; panel 3 gets spray_3_01 to spray_3_06. They share the toggle
    /// pictures, kind and tool number, so only the key and the can's own picture tell them apart.
    /// </summary>
    private static PanelInfo Sprays(int index) =>
        new(index, "Sprays" + index.ToString(CultureInfo.InvariantCulture), PanelKind.Sprays, Enumerable.Range(1, 6)
            .Select(i => "spray_" + index.ToString(CultureInfo.InvariantCulture) + "_" + i.ToString("00", CultureInfo.InvariantCulture))
            .Select(can => new PanelEntry(can, "HairSpray", TOOLS + "toggle_off", TOOLS + "toggle_on", SPRAYS + can, HAIR_SPRAY_TOOL))
            .ToArray());

    /// <summary>
    /// The sponge is appended after the colours, with a kind of its own, so a panel has one entry
    /// more than its colour count: 6 mascaras give 7 entries. A null holder means the colours carry
    /// no holder picture, as with blush and eye shadow.
    /// </summary>
    private static PanelInfo MakeUp(int index, string painter, string sponge, string thumbnailPrefix, int colours, string? holder, string spongePicture)
    {
        var entries = Numbered(1, colours)
            .Select(key => new PanelEntry(key, painter, THUMBNAILS + thumbnailPrefix + key, null, holder))
            .Append(new PanelEntry("sponge", sponge, MAKE_UP_TOOLS + spongePicture))
            .ToArray();
        return new PanelInfo(index, painter, PanelKind.Items, entries);
    }

    private static PanelInfo Keyed(int index, string kind, IEnumerable<string> keys, Func<string, string> picture) =>
        new(index, kind, PanelKind.Items, keys.Select(key => new PanelEntry(key, kind, picture(key))).ToArray());

    /// <summary>
    /// Both ends are included: 10 to 17 with "item_09_" gives eight keys, item_09_10 to item_09_17.
    /// The earrings use the same prefix with 01 to 08, so the two ranges must not overlap or they
    /// would share thumbnails.
    /// </summary>
    private static IEnumerable<string> Numbered(int first, int last, string prefix = "") =>
        Enumerable.Range(first, last - first + 1).Select(i => prefix + i.ToString("00", CultureInfo.InvariantCulture));
}
