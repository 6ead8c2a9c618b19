/*
 * Draws the round icon buttons, the pills, the resting badge, the slide switch and the page dots
 * as SVG text and hands each to an art sink under a resource path. Build drives the work: it runs
 * the Buttons table through Round, then sends the single pictures made by Pill, RestBadge, Switch
 * and Dot. The helpers share no changing state. Each stacks its shapes back to front, because
 * later SVG shapes cover earlier ones, and wraps the result with SvgTemplate.Document. Round is
 * also called by the window panels, which set its button on their top edge as a badge.
 */
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Round icon buttons, pill buttons and page dots of every scene ("CommonArt/...").</summary>
public static class InterfaceButtons
{
    /// <summary>
    /// InterfaceWindows holds its own constant with the same value, so a change here alone would
    /// split the pictures over two folders.
    /// </summary>
    public const string Folder = "CommonArt/";

    /// <summary>Resource path of the rate button picture: the "btRate" text of the language table names it.</summary>
    public const string RateButtonName = "RateButton_en";

    /// <summary>
    /// Glyph is the name of an icon file without its extension, so a new row needs a matching SVG
    /// in "ui/icons/". Size is the side of the square picture, shadow included. Rows may share a
    /// glyph and colour: ButtonBook and ButtonBookSmall differ only in size, 200 against 150.
    /// </summary>
    private static readonly (string Name, string Glyph, string Color, int Size)[] Buttons =
    {
        ("ButtonPlay", "play", "#6FE3C1", 300),
        ("ButtonBack", "back", "#6CC7FF", 170),
        ("ButtonHome", "home", "#FF7EB6", 170),
        ("ButtonCamera", "camera", "#FFB347", 220),
        ("ButtonCategories", "categories", "#B98CFF", 170),
        ("ButtonMoreGames", "moregames", "#FF8A7A", 170),
        ("ButtonForParents", "parents", "#6FE3C1", 170),
        (RateButtonName, "rate", "#FFC93C", 170),
        ("ButtonClose", "close", "#FF4F9A", 130),
        ("ButtonYes", "yes", "#4FD69C", 170),
        ("ButtonNo", "close", "#FF6B6B", 170),
        ("ButtonPlayAgain", "replay", "#6CC7FF", 220),
        ("ButtonSoundOn", "sound_on", "#6FE3C1", 150),
        ("ButtonSoundOff", "sound_off", "#C9BEDA", 150),
        ("ButtonMusicOn", "music_on", "#B98CFF", 150),
        ("ButtonMusicOff", "music_off", "#C9BEDA", 150),
        ("ButtonPrivacy", "privacy", "#6CC7FF", 150),
        ("ButtonInfo", "info", "#FFB347", 150),
        ("ButtonUndo", "undo", "#6CC7FF", 190),
        ("ButtonBook", "book", "#B98CFF", 200),
        ("ButtonBookSmall", "book", "#B98CFF", 150),
        ("ButtonRemoveAll", "trash", "#FF6B6B", 150),
    };

    public static void Build(ArtSource art, IArtSink sink)
    {
        foreach (var (name, glyph, color, size) in Buttons)
        {
            // The name serves twice, as the resource path and as the id prefix for the icon's
            // markup, so it has to stay unique within the table.
            sink.Picture(Folder + name, Round(art, size, CandyColor.Parse(color), glyph, name));
        }
        // The pills alone get a Border here; the other pictures of this method are sent without a
        // SpriteMeta.
        sink.Picture(Folder + "ButtonAnswer", Pill(240, 150, CandyColor.Parse("#FFD45C")), new SpriteMeta(Border: new[] { 50, 50, 50, 50 }));
        sink.Picture(Folder + "ButtonWidePink", Pill(420, 140, CandyColor.Parse("#FF7EB6")), new SpriteMeta(Border: new[] { 66, 50, 66, 50 }));
        sink.Picture(Folder + "ButtonWideMint", Pill(420, 140, CandyColor.Parse("#6FE3C1")), new SpriteMeta(Border: new[] { 66, 50, 66, 50 }));
        sink.Picture(Folder + "ButtonWideSky", Pill(420, 140, CandyColor.Parse("#6CC7FF")), new SpriteMeta(Border: new[] { 66, 50, 66, 50 }));
        sink.Picture(Folder + "GateResting", RestBadge(art));
        sink.Picture(Folder + "SwitchOff", Switch(false));
        sink.Picture(Folder + "SwitchOn", Switch(true));
        sink.Picture(Folder + "PageDotEmpty", Dot(false));
        sink.Picture(Folder + "PageDotFull", Dot(true));
    }

    /// <summary>A round candy button with a white glyph; size includes the soft shadow.</summary>
    public static string Round(ArtSource art, int size, CandyColor color, string glyph, string idPrefix)
    {
        // Dividing by 2.0 keeps the half unit that integer division would drop for an odd size.
        var c = size / 2.0;
        // The 10 units left outside r give room for the shadow. For size 170, c is 85 and r is 75;
        // the disc's radius of 72 plus half its 6-wide stroke reaches exactly r. A size of 26 or
        // less leaves the disc no positive radius.
        var r = size / 2.0 - 10;
        var f = SvgMarkup.F;
        var body = SvgMarkup.Shadow(c, c + r * 0.86, r * 0.8, r * 0.14)
            + $"<circle cx=\"{f(c)}\" cy=\"{f(c + 5)}\" r=\"{f(r - 3)}\" fill=\"{color.Outline.Hex}\"/>"
            + $"<circle cx=\"{f(c)}\" cy=\"{f(c)}\" r=\"{f(r - 3)}\" fill=\"{color.Hex}\" stroke=\"{color.Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<path d=\"M{f(c - r * 0.72)} {f(c + r * 0.3)} A{f(r * 0.78)} {f(r * 0.78)} 0 0 0 {f(c + r * 0.72)} {f(c + r * 0.3)}\" fill=\"none\" stroke=\"{color.Shade.Hex}\" stroke-width=\"{f(r * 0.14)}\" stroke-linecap=\"round\"/>"
            + $"<path d=\"M{f(c - r * 0.62)} {f(c - r * 0.28)} A{f(r * 0.7)} {f(r * 0.7)} 0 0 1 {f(c - r * 0.05)} {f(c - r * 0.68)}\" fill=\"none\" stroke=\"{color.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"{f(r * 0.12)}\" stroke-linecap=\"round\"/>";
        // Icons are treated as squares of 100 units and scaled to 1.15 r. For size 170 that is
        // 86.25, so the scale is 0.8625 and the icon starts at 41.875, which centres it on 85.
        var glyphSize = r * 1.15;
        var g = art.Inner("ui/icons/" + glyph + ".svg", new Dictionary<string, string> { ["g"] = "#FFFFFF", ["go"] = color.Outline.Hex }, idPrefix);
        body += $"<g transform=\"translate({f(c - glyphSize / 2)} {f(c - glyphSize / 2)}) scale({f(glyphSize / 100)})\">{g}</g>";
        return SvgTemplate.Document(size, size, body);
    }

    /// <summary>A rounded pill for captioned buttons; the caption is drawn by the game's font.</summary>
    public static string Pill(int w, int h, CandyColor color)
    {
        var f = SvgMarkup.F;
        // The corner radius slightly exceeds half the body's height, and SVG cuts the vertical
        // radius to that half, so the ends come out fully round: h = 140 gives 62 against a body
        // of 120.
        var rx = h / 2.0 - 8;
        // The lower copy is drawn first and sits 8 units further down, leaving an edge of outline
        // colour below the body. The shade line runs from h / 2 to w - h / 2, 70 to 350 for a 420
        // by 140 pill, so w must be greater than h.
        var body = $"<rect x=\"8\" y=\"14\" width=\"{w - 16}\" height=\"{h - 20}\" rx=\"{f(rx)}\" fill=\"{color.Outline.Hex}\"/>"
            + $"<rect x=\"8\" y=\"6\" width=\"{w - 16}\" height=\"{h - 20}\" rx=\"{f(rx)}\" fill=\"{color.Hex}\" stroke=\"{color.Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<path d=\"M{f(rx + 8)} {h - 26} H{f(w - rx - 8)}\" stroke=\"{color.Shade.Hex}\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + $"<path d=\"M{f(rx + 4)} 26 H{f(rx + 60)}\" stroke=\"{color.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"10\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(w, h, body);
    }

    /// <summary>The resting gate's badge: a lilac pill with an hourglass at its left; the seconds are drawn by the game.</summary>
    private static string RestBadge(ArtSource art)
    {
        const int w = 190, h = 96;
        var color = CandyColor.Parse("#B98CFF");
        var f = SvgMarkup.F;
        // The highlight starts at x = 40, beneath the place of the hourglass, and is covered there
        // because the glyph is appended last.
        var body = SvgMarkup.Shadow(w / 2.0, h - 10, w * 0.42, 8)
            + $"<rect x=\"6\" y=\"10\" width=\"{w - 12}\" height=\"{h - 18}\" rx=\"{f((h - 18) / 2.0)}\" fill=\"{color.Outline.Hex}\"/>"
            + $"<rect x=\"6\" y=\"4\" width=\"{w - 12}\" height=\"{h - 18}\" rx=\"{f((h - 18) / 2.0)}\" fill=\"{color.Hex}\" stroke=\"{color.Outline.Hex}\" stroke-width=\"5\"/>"
            + $"<path d=\"M40 20 H{w - 70}\" stroke=\"{color.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" stroke-linecap=\"round\"/>";
        var glyph = art.Inner("ui/icons/hourglass.svg", new Dictionary<string, string> { ["g"] = "#FFFFFF", ["go"] = color.Outline.Hex }, "GateResting");
        // On the 100-unit square that Round also assumes, 0.66 makes the glyph 66 wide, so it
        // spans 14 to 80 across and 8 to 74 down, leaving the right part of the badge free.
        body += $"<g transform=\"translate(14 8) scale(0.66)\">{glyph}</g>";
        return SvgTemplate.Document(w, h, body);
    }

    /// <summary>A slide switch: a grey track with the knob at the left, or a mint one with the knob and a tick at the right.</summary>
    private static string Switch(bool on)
    {
        const int w = 200, h = 112;
        var track = CandyColor.Parse(on ? "#6FE3C1" : "#C9BEDA");
        var f = SvgMarkup.F;
        // r is 44 here and includes a margin; the knob itself is drawn with r - 6, or 38.
        var r = (h - 24) / 2.0;
        // Both positions keep the same distance from their end of the track: the knob's centre is
        // at 56 when off and 144 when on.
        var knobX = on ? w - 12 - r : 12 + r;
        var body = $"<rect x=\"8\" y=\"14\" width=\"{w - 16}\" height=\"{h - 20}\" rx=\"{f((h - 20) / 2.0)}\" fill=\"{track.Outline.Hex}\"/>"
            + $"<rect x=\"8\" y=\"6\" width=\"{w - 16}\" height=\"{h - 20}\" rx=\"{f((h - 20) / 2.0)}\" fill=\"{track.Hex}\" stroke=\"{track.Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<circle cx=\"{f(knobX)}\" cy=\"{f(h / 2.0 + 2)}\" r=\"{f(r - 6)}\" fill=\"{track.Outline.Hex}\"/>"
            + $"<circle cx=\"{f(knobX)}\" cy=\"{f(h / 2.0 - 3)}\" r=\"{f(r - 6)}\" fill=\"#FFFFFF\" stroke=\"{track.Outline.Hex}\" stroke-width=\"5\"/>";
        // The mark is placed relative to knobX, so it follows the knob. On draws a tick; off draws
        // two crossing strokes that reach 10 units each way from the knob's centre at y = 53.
        body += on
            ? $"<path d=\"M{f(knobX - 14)} {f(h / 2.0 - 3)} L{f(knobX - 4)} {f(h / 2.0 + 8)} L{f(knobX + 15)} {f(h / 2.0 - 14)}\" fill=\"none\" stroke=\"{track.Outline.Hex}\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
            : $"<path d=\"M{f(knobX - 10)} {f(h / 2.0 - 13)} L{f(knobX + 10)} {f(h / 2.0 + 7)} M{f(knobX + 10)} {f(h / 2.0 - 13)} L{f(knobX - 10)} {f(h / 2.0 + 7)}\" fill=\"none\" stroke=\"{track.Outline.Hex}\" stroke-width=\"7\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(w, h, body);
    }

    /// <summary>
    /// Both states use the same 48-unit canvas and the same centre, so swapping one for the other
    /// does not shift the dot, although the full one is larger (radius 18 against 16).
    /// </summary>
    private static string Dot(bool full)
    {
        var body = full
            ? $"<circle cx=\"24\" cy=\"24\" r=\"18\" fill=\"#FF4F9A\" stroke=\"{CandyColor.Parse("#FF4F9A").Outline.Hex}\" stroke-width=\"5\"/><circle cx=\"18\" cy=\"18\" r=\"5\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>"
            : "<circle cx=\"24\" cy=\"24\" r=\"16\" fill=\"#FFFFFF\" stroke=\"#D7B8E8\" stroke-width=\"5\"/>";
        return SvgTemplate.Document(48, 48, body);
    }
}
