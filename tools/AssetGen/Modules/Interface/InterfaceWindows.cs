/*
 * Builds the SVG pictures for window frames, header ribbons, badge panels, rating stars, the
 * bottom band, the look card, the photo frame and the check mark, and sends them to an art sink.
 * Build fixes each picture's path, size, colour and optional sprite border, and the private
 * helpers return finished documents. Frame is the exception: it returns bare markup, which Build
 * wraps itself or Panel places below a round button from InterfaceButtons. The static colours are
 * the only shared state and are not reassigned, so the helpers do not depend on the order of
 * calls.
 */
using System.Text;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Window frames, dialog panels, the panel band, the photo frame and the check mark.</summary>
public static class InterfaceWindows
{
    public const string Folder = "CommonArt/";
    /// <summary>
    /// These five colours are used by several helpers as well as Build: Pink also colours the band
    /// and the look card, and Sun the full star and the photo frame, so a change reaches beyond the
    /// windows.
    /// </summary>
    private static readonly CandyColor Pink = CandyColor.Parse("#FF7EB6");
    private static readonly CandyColor Lilac = CandyColor.Parse("#B98CFF");
    private static readonly CandyColor Mint = CandyColor.Parse("#6FE3C1");
    private static readonly CandyColor Sky = CandyColor.Parse("#6CC7FF");
    private static readonly CandyColor Sun = CandyColor.Parse("#FFD45C");

    public static void Build(ArtSource art, IArtSink sink)
    {
        // The border of 110 must hold the whole corner. The cream area starts at 42 and its corner
        // radius is 49.6, so its curve ends at 91.6, and the middle 140 units contain straight
        // edges only.
        sink.Picture(Folder + "WindowFrame", SvgTemplate.Document(360, 360, Frame(360, 360, Pink)), new SpriteMeta(Border: new[] { 110, 110, 110, 110 }));
        sink.Picture(Folder + "WindowFrameLilac", SvgTemplate.Document(360, 360, Frame(360, 360, Lilac)), new SpriteMeta(Border: new[] { 110, 110, 110, 110 }));
        // The side borders of 170 enclose the tails, which end at x = 120, and the body's rounded
        // corners, which end at 110. Only the straight middle is left between them.
        sink.Picture(Folder + "WindowHeader", Ribbon(760, 170, Pink), new SpriteMeta(Border: new[] { 170, 0, 170, 0 }));
        sink.Picture(Folder + "WindowHeaderMint", Ribbon(760, 170, Mint), new SpriteMeta(Border: new[] { 170, 0, 170, 0 }));
        sink.Picture(Folder + "GateBackdrop", SvgTemplate.Document(64, 64, "<rect width=\"64\" height=\"64\" fill=\"#3C1E46\" fill-opacity=\"0.6\"/>"), new SpriteMeta(Border: new[] { 0, 0, 0, 0 }));
        sink.Picture(Folder + "GatePanel", Panel(art, 900, 780, Lilac, "lock"));
        // A smaller radius than the default of 70 suits the low panel. Its inset is 260 / 8 =
        // 32.5, so the inner radius becomes 40 - 19.5 = 20.5.
        sink.Picture(Folder + "NotificationPanel", SvgTemplate.Document(900, 260, Frame(900, 260, Sky, 40)));
        sink.Picture(Folder + "RateWindow", Panel(art, 900, 820, Sun, "rate"));
        sink.Picture(Folder + "RateStarFull", Star(true));
        sink.Picture(Folder + "RateStarEmpty", Star(false));
        sink.Picture(Folder + "QuitPanel", Panel(art, 900, 620, Pink, "back"));
        sink.Picture(Folder + "ParentsPanel", Panel(art, 940, 1200, Mint, "parents"));
        sink.Picture(Folder + "PrivacyPanel", Panel(art, 940, 1200, Sky, "privacy"));
        sink.Picture(Folder + "MoreGamesPanel", Panel(art, 1000, 1500, Sky, "moregames"));
        sink.Picture(Folder + "CategoriesPanel", Panel(art, 1000, 1400, Lilac, "categories"));
        sink.Picture(Folder + "PanelBand", Band(1440, 380), new SpriteMeta(PivotY: 0f, Border: new[] { 80, 0, 80, 0 }));
        sink.Picture(Folder + "LookBookPanel", Panel(art, 1000, 1560, Lilac, "book"));
        sink.Picture(Folder + "LookCardFrame", LookCardFrame(300, 410));
        // The snapshot pictures have their own folder, so Folder is left out of these two paths.
        sink.Picture("SnapShot/PhotoFrame", PhotoFrame(1000, 1240));
        sink.Picture("SnapShot/CheckMark", CheckMark());
    }

    /// <summary>A candy frame: coloured rim, cream inside, stitch line, soft shadow.</summary>
    public static string Frame(int w, int h, CandyColor rim, double radius = 70)
    {
        var f = SvgMarkup.F;
        // The rim is 34 wide, but thinner for frames lower than 272, where an eighth of the height
        // is less. The radius passed in must stay above 0.6 of this inset, or the cream area's
        // corner radius drops to zero or below.
        var inset = Math.Min(34, h / 8.0);
        // The order is shadow, rim, cream area, then the pale line at 0.45 of the inset, which
        // falls on the rim between its edge and the cream. The shadow ends at h - 6 and the rim at
        // h - 14, so 8 units of shadow show below.
        return $"<rect x=\"10\" y=\"18\" width=\"{w - 20}\" height=\"{h - 24}\" rx=\"{f(radius)}\" fill=\"#502850\" fill-opacity=\"0.18\"/>"
            + $"<rect x=\"8\" y=\"6\" width=\"{w - 16}\" height=\"{h - 20}\" rx=\"{f(radius)}\" fill=\"{rim.Hex}\" stroke=\"{rim.Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<rect x=\"{f(8 + inset)}\" y=\"{f(6 + inset)}\" width=\"{f(w - 16 - 2 * inset)}\" height=\"{f(h - 20 - 2 * inset)}\" rx=\"{f(radius - inset * 0.6)}\" fill=\"#FFF9F2\" stroke=\"{rim.Shade.Hex}\" stroke-width=\"6\"/>"
            + $"<rect x=\"{f(8 + inset * 0.45)}\" y=\"{f(6 + inset * 0.45)}\" width=\"{f(w - 16 - inset * 0.9)}\" height=\"{f(h - 20 - inset * 0.9)}\" rx=\"{f(radius - inset * 0.3)}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.55\" stroke-width=\"4\"/>";
    }

    /// <summary>
    /// The frame is made 70 units lower in height and moved down by 70, so both together fill h
    /// exactly: a panel of 1200 holds a frame of 1130. The freed strip at the top takes the upper
    /// part of the badge.
    /// </summary>
    private static string Panel(ArtSource art, int w, int h, CandyColor rim, string badgeGlyph)
    {
        var sb = new StringBuilder(Frame(w, h - 70, rim).Replace("y=\"6\"", "y=\"76\"").Replace("y=\"18\"", "y=\"88\""));
        // the frame markup is drawn 70 units lower so the badge can sit on its top edge
        var shifted = $"<g transform=\"translate(0 70)\">{Frame(w, h - 70, rim)}</g>";
        sb.Clear().Append(shifted);
        // The badge spans y = 0 to 170 while the rim begins at 76, so the button straddles the top
        // edge. Changing this size calls for a new look at the shift of 70.
        var badgeSize = 170;
        // Round returns a complete SVG document, so SvgMarkup.Inner has to reduce it to markup
        // that can be nested in the panel's group.
        var badge = SvgMarkup.Inner(InterfaceButtons.Round(art, badgeSize, rim.Mix(CandyColor.Parse("#FFFFFF"), 0.1), badgeGlyph, "badge"), "badge_");
        // Appended after the frame so that it covers the rim. The division is in integers: w = 900
        // gives 365, while an odd w would lose half a unit.
        sb.Append($"<g transform=\"translate({(w - badgeSize) / 2} 0)\">{badge}</g>");
        return SvgTemplate.Document(w, h, sb.ToString());
    }

    /// <summary>
    /// Only the width is flexible. The vertical positions are fixed and the tails reach 153 with
    /// their stroke, so h sets just the canvas and must not be less than that.
    /// </summary>
    private static string Ribbon(int w, int h, CandyColor c)
    {
        var f = SvgMarkup.F;
        var tail = c.Shade;
        // The tails come first, because the body starts at x = 70 and hides their inner ends,
        // which run on to 120; that makes them seem to pass behind it.
        var body = $"<path d=\"M8 50 H120 V150 H8 L46 100Z\" fill=\"{tail.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + $"<path d=\"M{w - 8} 50 H{w - 120} V150 H{w - 8} L{w - 46} 100Z\" fill=\"{tail.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + $"<rect x=\"70\" y=\"14\" width=\"{w - 140}\" height=\"116\" rx=\"40\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<path d=\"M110 34 H{w - 110}\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + $"<path d=\"M100 112 H{w - 100}\" stroke=\"{c.Shade.Hex}\" stroke-width=\"10\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(w, h, body);
    }

    private static string Star(bool full)
    {
        var c = full ? Sun : CandyColor.Parse("#E4DAF0");
        // The small star is drawn twice, in the shade colour at y = 86 and in the main colour at
        // 80, so only a thin shaded edge remains below it. Full and empty stars share all
        // positions and can be swapped in place; the full one adds a white glint.
        var body = $"<path d=\"{SvgMarkup.Star(80, 86, 70, 32)}\" fill=\"#502850\" fill-opacity=\"0.18\"/>"
            + $"<path d=\"{SvgMarkup.Star(80, 80, 70, 32)}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + $"<path d=\"{SvgMarkup.Star(80, 86, 44, 20)}\" fill=\"{c.Shade.Hex}\"/>"
            + $"<path d=\"{SvgMarkup.Star(80, 80, 44, 20)}\" fill=\"{c.Hex}\"/>"
            + (full ? $"<path d=\"M54 56 Q62 44 74 42\" stroke=\"#FFFFFF\" stroke-opacity=\"0.7\" stroke-width=\"8\" fill=\"none\" stroke-linecap=\"round\"/>" : "");
        return SvgTemplate.Document(160, 160, body);
    }

    /// <summary>The bottom band that holds the strip of panels: a pastel shelf with a scalloped top.</summary>
    private static string Band(int w, int h)
    {
        var f = SvgMarkup.F;
        var sb = new StringBuilder();
        sb.Append($"<defs><linearGradient id=\"bandFill\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFF4FA\"/><stop offset=\"1\" stop-color=\"#FFDCEE\"/></linearGradient></defs>");
        var top = 44.0;
        // Arcs and dots both step by this width, which keeps one dot under each crest. At w = 1440
        // there are exactly 24 of each.
        var scallop = 60.0;
        var path = new StringBuilder($"M0 {f(h)} V{f(top)} ");
        // The control point lies 34 above the base line, but a quadratic curve reaches only half
        // of that, so crests peak at y = 27. If w is no multiple of 60, the last arc runs past the
        // right edge and the width is still covered.
        for (var x = 0.0; x < w; x += scallop)
        {
            path.Append($"Q{f(x + scallop / 2)} {f(top - 34)} {f(x + scallop)} {f(top)} ");
        }
        path.Append($"V{f(h)}Z");
        sb.Append($"<path d=\"{path}\" fill=\"{Pink.Hex}\" stroke=\"{Pink.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        // The shelf is wider than the canvas and reaches below it, so its side and bottom strokes
        // are cut off and only the top edge is seen. It must follow the scallops to cover their
        // lower part.
        sb.Append($"<rect x=\"-10\" y=\"{f(top + 16)}\" width=\"{w + 20}\" height=\"{h}\" rx=\"30\" fill=\"url(#bandFill)\" stroke=\"{Pink.Shade.Hex}\" stroke-width=\"6\"/>");
        for (var x = scallop / 2; x < w; x += scallop)
        {
            sb.Append($"<circle cx=\"{f(x)}\" cy=\"{f(top - 2)}\" r=\"6\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>");
        }
        sb.Append($"<path d=\"M0 {f(top + 40)} H{w}\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-opacity=\"0.8\"/>");
        return SvgTemplate.Document(w, h, sb.ToString());
    }

    /// <summary>A wooden-candy photo frame with a transparent window for the character.</summary>
    /// <summary>
    /// A saved look's card in the book: a white instant photo with a rounded candy rim, a soft
    /// shadow, a window of 4:5 at the top where the game lays the photo (20 in from the sides
    /// and the top) and a heart in the wide bottom margin.
    /// </summary>
    private static string LookCardFrame(int w, int h)
    {
        var f = SvgMarkup.F;
        const int inset = 20;
        var window = w - 2 * inset;
        // Evaluated from left to right, so the product is formed before the integer division: 260
        // * 5 / 4 = 325. Grouping 5 / 4 first would give 1.
        var windowH = window * 5 / 4;
        var sb = new StringBuilder();
        sb.Append($"<rect x=\"8\" y=\"16\" width=\"{w - 14}\" height=\"{h - 18}\" rx=\"22\" fill=\"#502850\" fill-opacity=\"0.18\"/>");
        sb.Append($"<rect x=\"4\" y=\"4\" width=\"{w - 12}\" height=\"{h - 14}\" rx=\"20\" fill=\"#FFFFFF\" stroke=\"{Pink.Outline.Hex}\" stroke-width=\"6\"/>");
        sb.Append($"<rect x=\"{inset - 6}\" y=\"{inset - 6}\" width=\"{window + 12 - 8}\" height=\"{windowH + 12}\" rx=\"8\" fill=\"{Pink.Mix(CandyColor.Parse("#FFFFFF"), 0.75).Hex}\"/>");
        // The drawn window is 8 narrower than the value its height comes from, 252 by 325 for the
        // 300 by 410 card, and spans x = 20 to 272.
        sb.Append($"<rect x=\"{inset}\" y=\"{inset}\" width=\"{window - 8}\" height=\"{windowH}\" rx=\"4\" fill=\"#FFF4FA\"/>");
        // This is the middle of the drawn window, 146 for w = 300, so the heart lines up with the
        // photo.
        var cx = (w - 8) / 2.0;
        // Halfway between the window's bottom and the card's: 345 and 400 give 372.5. The card
        // must be higher than windowH + 30, or no margin is left for the heart.
        var cy = inset + windowH + (h - 10 - inset - windowH) / 2.0;
        sb.Append($"<path transform=\"translate({f(cx)} {f(cy)}) scale(1.2)\" d=\"M0 12 C-14 3 -17 -5 -13 -10 C-9 -15 -3 -13 0 -7 C3 -13 9 -15 13 -10 C17 -5 14 3 0 12Z\" fill=\"{Pink.Hex}\" stroke=\"{Pink.Outline.Hex}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        return SvgTemplate.Document(w, h, sb.ToString());
    }

    private static string PhotoFrame(int w, int h)
    {
        var f = SvgMarkup.F;
        const int rim = 70;
        var sb = new StringBuilder();
        // The even-odd rule turns the inner outline into a hole, here and in the rim below;
        // without it the middle would be filled. For 1000 by 1240 the rim's opening is 840 by
        // 1070, starting at 80, 80.
        sb.Append($"<path fill-rule=\"evenodd\" d=\"M20 30 H{w - 20} V{h - 10} H20Z M{20 + rim} {30 + rim} V{h - 10 - rim} H{w - 20 - rim} V{30 + rim}Z\" fill=\"#502850\" fill-opacity=\"0.18\"/>");
        sb.Append($"<path fill-rule=\"evenodd\" d=\"M10 10 H{w - 10} V{h - 20} H10Z M{10 + rim} {10 + rim} V{h - 20 - rim} H{w - 10 - rim} V{10 + rim}Z\" fill=\"{Sun.Hex}\" stroke=\"{Sun.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        sb.Append($"<rect x=\"{10 + rim - 12}\" y=\"{10 + rim - 12}\" width=\"{w - 20 - 2 * rim + 24}\" height=\"{h - 30 - 2 * rim + 24}\" rx=\"10\" fill=\"none\" stroke=\"{Sun.Shade.Hex}\" stroke-width=\"12\"/>");
        sb.Append($"<rect x=\"{10 + rim}\" y=\"{10 + rim}\" width=\"{w - 20 - 2 * rim}\" height=\"{h - 30 - 2 * rim}\" fill=\"none\" stroke=\"{Sun.Outline.Hex}\" stroke-width=\"6\"/>");
        sb.Append($"<path d=\"M40 34 H{w - 120}\" stroke=\"{Sun.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"12\" stroke-linecap=\"round\"/>");
        // A fixed seed repeats the same star tilts on each run. Only stars draw a number, so
        // changing the count or order of shapes also changes the tilts after it.
        var rng = new Random(11);
        var candy = new[] { Pink, Mint, Sky, Lilac, CandyColor.Parse("#FF8A7A") };
        for (var i = 0; i < 26; i++)
        {
            // hearts and stars along the rim, evenly around the frame
            var t = i / 26.0;
            var per = 2.0 * (w + h - 60);
            var d = t * per;
            double x, y;
            var iw = w - 20 - rim;
            var ih = h - 30 - rim;
            // The distance d is walked clockwise along the middle of the rim: top, right, bottom,
            // left. With w = 1000 and h = 1240, i = 6 gives d of about 1006; that is past the top
            // side's 910, so the shape lands on the right side at x = 955, y of about 141.
            if (d < iw) { x = 10 + rim / 2.0 + d; y = 10 + rim / 2.0; }
            else if (d < iw + ih) { x = w - 10 - rim / 2.0; y = 10 + rim / 2.0 + (d - iw); }
            else if (d < 2 * iw + ih) { x = w - 10 - rim / 2.0 - (d - iw - ih); y = h - 20 - rim / 2.0; }
            else { x = 10 + rim / 2.0; y = h - 20 - rim / 2.0 - (d - 2 * iw - ih); }
            var c = candy[i % candy.Length];
            // Shapes repeat every three steps and colours every five, so the same pairing returns
            // only after 15 steps.
            var shape = i % 3 == 0 ? SvgMarkup.Star(x, y, 22, 10, 5, -90 + rng.Next(-15, 15)) : i % 3 == 1 ? SvgMarkup.Heart(x, y, 34) : SvgMarkup.Twinkle(x, y, 18);
            sb.Append($"<path d=\"{shape}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        }
        return SvgTemplate.Document(w, h, sb.ToString());
    }

    private static string CheckMark()
    {
        var c = CandyColor.Parse("#4FD69C");
        // The tick's path is stroked twice, 46 wide in the outline colour and then 30 wide in
        // white, which leaves an even edge of 8 units around it.
        var body = SvgMarkup.Shadow(130, 238, 90, 14)
            + $"<circle cx=\"130\" cy=\"124\" r=\"110\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"7\"/>"
            + $"<path d=\"M62 128 L110 176 L200 78\" fill=\"none\" stroke=\"{c.Outline.Hex}\" stroke-width=\"46\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
            + "<path d=\"M62 128 L110 176 L200 78\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"30\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
            + $"<path d=\"M50 90 A90 90 0 0 1 110 34\" fill=\"none\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"12\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(260, 260, body);
    }
}
