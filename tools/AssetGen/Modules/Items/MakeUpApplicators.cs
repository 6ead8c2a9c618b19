using System.Text;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>
/// The applicators the child drags, and their panel pictures. Lipstick and mascara come in two
/// layers on one canvas: the coloured tip (the thumbnail, which the item copies onto its tip child)
/// and the shared case, so tip and case line up wherever both are centred.
/// </summary>
public static class MakeUpApplicators
{
    /// <summary>
    /// Tip and case must both use this size to line up. Changing it resizes the canvas only,
    /// because the coordinates in the two drawings are written out separately.
    /// </summary>
    public const int LipstickWidth = 100;
    public const int LipstickHeight = 230;
    public const int MascaraWidth = 100;
    public const int MascaraHeight = 300;
    /// <summary>
    /// Side of the square canvas for compact, pan, sponge, eye and dye bottle; Brush works out its
    /// own size.
    /// </summary>
    public const int Thumb = 170;

    private static readonly CandyColor Gold = CandyColor.Parse("#FFD45C");
    private static readonly CandyColor Silver = CandyColor.Parse("#D6DCEB");
    private static readonly CandyColor CasePink = CandyColor.Parse("#FF7EB6");
    private static readonly CandyColor CaseLilac = CandyColor.Parse("#B98CFF");

    /// <summary>
    /// Returns attributes to put inside a tag, which therefore must not set fill or stroke a second
    /// time, since XML forbids repeated attributes. The fill is separate from the outline colour so
    /// that the two can differ, as in ShadowPan.
    /// </summary>
    private static string Body(string fill, CandyColor c) => $"fill=\"{fill}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"";

    /// <summary>
    /// Lipstick and mascara lie at this slant (degrees, clockwise) in their panel, so a thin stick
    /// still fills its cell. The tip, which is also the panel picture, is drawn slanted; the dragged
    /// item turns its tip child back by the same angle over its upright case.
    /// </summary>
    public const double PanelTilt = 35;

    /// <summary>The canvas that holds a w x h picture turned by the panel's slant about its middle.</summary>
    public static (int W, int H) TiltedSize(int w, int h)
    {
        var a = PanelTilt * Math.PI / 180;
        return ((int)Math.Ceiling(w * Math.Cos(a) + h * Math.Sin(a)), (int)Math.Ceiling(w * Math.Sin(a) + h * Math.Cos(a)));
    }

    private static string Tilted(int w, int h, string body)
    {
        var (tw, th) = TiltedSize(w, h);
        var f = SvgMarkup.F;
        return SvgTemplate.Document(tw, th, $"<g transform=\"translate({f(tw / 2.0)} {f(th / 2.0)}) rotate({f(PanelTilt)}) translate({f(-w / 2.0)} {f(-h / 2.0)})\">{body}</g>");
    }

    /// <summary>The lipstick bullet in its colour, slanted; transparent where the case goes.</summary>
    public static string LipstickTip(CandyColor c)
    {
        var body = $"<path d=\"M30 112 V52 Q30 40 40 34 L70 14 Q74 12 74 18 V112Z\" {Body(c.Hex, c)}/>"
            + $"<path d=\"M58 40 L70 32 V108 H58Z\" fill=\"{c.Shade.Hex}\"/>"
            + $"<path d=\"M38 56 V100\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"7\" stroke-linecap=\"round\"/>";
        return Tilted(LipstickWidth, LipstickHeight, body);
    }

    public static string LipstickCase() => SvgTemplate.Document(LipstickWidth, LipstickHeight, SvgMarkup.Shadow(50, 224, 38, 5) + LipstickCaseBody());

    /// <summary>The case as the panel shows it, slanted like its tip and without a floor shadow.</summary>
    public static string LipstickCasePanel() => Tilted(LipstickWidth, LipstickHeight, LipstickCaseBody());

    private static string LipstickCaseBody()
    {
        var body = $"<rect x=\"24\" y=\"100\" width=\"52\" height=\"34\" rx=\"6\" {Body(Gold.Hex, Gold)}/>"
            + $"<path d=\"M30 110 H70\" stroke=\"{Gold.Highlight.Hex}\" stroke-opacity=\"0.7\" stroke-width=\"5\" stroke-linecap=\"round\"/>"
            + $"<rect x=\"14\" y=\"130\" width=\"72\" height=\"90\" rx=\"14\" {Body(CasePink.Hex, CasePink)}/>"
            + $"<rect x=\"60\" y=\"134\" width=\"20\" height=\"82\" rx=\"8\" fill=\"{CasePink.Shade.Hex}\"/>"
            + $"<path d=\"M28 144 V204\" stroke=\"{CasePink.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
            + $"<path d=\"{SvgMarkup.Heart(48, 178, 24)}\" fill=\"#FFFFFF\"/>";
        return body;
    }

    /// <summary>The mascara brush head in its colour; the wand and handle are the case.</summary>
    public static string MascaraTip(CandyColor c)
    {
        var sb = new StringBuilder();
        sb.Append($"<rect x=\"34\" y=\"14\" width=\"32\" height=\"92\" rx=\"16\" {Body(c.Hex, c)}/>");
        for (var y = 24; y <= 96; y += 12)
        {
            sb.Append($"<path d=\"M26 {y} H74\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        }
        sb.Append($"<path d=\"M42 24 V92\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        return Tilted(MascaraWidth, MascaraHeight, sb.ToString());
    }

    public static string MascaraWand() => SvgTemplate.Document(MascaraWidth, MascaraHeight, SvgMarkup.Shadow(50, 294, 36, 5) + MascaraWandBody());

    /// <summary>The wand as the panel shows it, slanted like its brush head and without a floor shadow.</summary>
    public static string MascaraWandPanel() => Tilted(MascaraWidth, MascaraHeight, MascaraWandBody());

    private static string MascaraWandBody()
    {
        var body = $"<rect x=\"44\" y=\"96\" width=\"12\" height=\"80\" rx=\"6\" {Body(Silver.Hex, Silver)}/>"
            + $"<rect x=\"22\" y=\"170\" width=\"56\" height=\"120\" rx=\"20\" {Body(CaseLilac.Hex, CaseLilac)}/>"
            + $"<rect x=\"58\" y=\"176\" width=\"16\" height=\"108\" rx=\"8\" fill=\"{CaseLilac.Shade.Hex}\"/>"
            + $"<path d=\"M34 184 V270\" stroke=\"{CaseLilac.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
            + $"<rect x=\"22\" y=\"170\" width=\"56\" height=\"18\" rx=\"8\" {Body(Gold.Hex, Gold)}/>"
            + $"<path d=\"{SvgMarkup.Twinkle(48, 236, 14)}\" fill=\"#FFFFFF\"/>";
        return body;
    }

    /// <summary>A blush compact with its powder in the thumbnail colour.</summary>
    public static string BlushCompact(CandyColor c)
    {
        // The arc has a radius of 40 over a chord of 70 and bends downward, to about y 121, so the
        // shade lies along the lower part of the powder.
        var body = SvgMarkup.Shadow(85, 150, 64, 9)
            + $"<circle cx=\"85\" cy=\"88\" r=\"70\" {Body(Gold.Hex, Gold)}/>"
            + $"<circle cx=\"85\" cy=\"88\" r=\"54\" {Body(c.Hex, c)}/>"
            + $"<path d=\"M50 100 A40 40 0 0 0 120 100\" fill=\"none\" stroke=\"{c.Shade.Hex}\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + $"<path d=\"{SvgMarkup.Heart(85, 86, 40)}\" fill=\"{c.Lighten(0.3).Hex}\" stroke=\"{c.Shade.Hex}\" stroke-width=\"3\"/>"
            + $"<path d=\"M52 66 Q62 50 80 46\" stroke=\"#FFFFFF\" stroke-opacity=\"0.7\" stroke-width=\"7\" fill=\"none\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(Thumb, Thumb, body);
    }

    /// <summary>An eye shadow pan: a rounded square palette cell with a shimmer.</summary>
    public static string ShadowPan(CandyColor c)
    {
        // The plate has its own pale fill but takes its outline from CaseLilac, so it looks the
        // same for each shadow colour; only the round pan and its shade follow c.
        var lilac = CandyColor.Parse("#E9DDFF");
        var body = SvgMarkup.Shadow(85, 152, 62, 9)
            + $"<rect x=\"18\" y=\"18\" width=\"134\" height=\"134\" rx=\"36\" {Body(lilac.Hex, CaseLilac)}/>"
            + $"<circle cx=\"85\" cy=\"85\" r=\"50\" {Body(c.Hex, c)}/>"
            + $"<path d=\"M52 98 A36 36 0 0 0 118 98\" fill=\"none\" stroke=\"{c.Shade.Hex}\" stroke-width=\"9\" stroke-linecap=\"round\"/>"
            + $"<path d=\"{SvgMarkup.Twinkle(100, 70, 13)}\" fill=\"#FFFFFF\"/><circle cx=\"66\" cy=\"78\" r=\"5\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>";
        return SvgTemplate.Document(Thumb, Thumb, body);
    }

    /// <summary>A fluffy brush; tip null gives the neutral one.</summary>
    public static string Brush(CandyColor? tip, bool small)
    {
        // The size picks the handle colour as well as the measurements: lilac for the small brush,
        // pink for the large one.
        var handle = small ? CaseLilac : CasePink;
        var bristle = tip ?? CandyColor.Parse("#FFE1C2");
        var w = small ? 90 : 120;
        var h = small ? 250 : 280;
        var cx = w / 2.0;
        // Fractions go through this formatter because plain interpolation follows the current
        // culture, and a decimal comma would break the path data. The whole numbers are inserted
        // directly.
        var f = SvgMarkup.F;
        var headW = small ? 26 : 44;
        var headH = small ? 60 : 86;
        // Positions follow from the head height. For the small brush (h 250, headH 60) the handle
        // runs from y 84 to 234, the metal sleeve from 68 to 98 and the bristles end at 72. Each
        // part overlaps the one before and is painted over it, which hides the joints. The handle
        // ends 16 above the canvas bottom in both sizes.
        var body = SvgMarkup.Shadow(cx, h - 6, w * 0.35, 5)
            + $"<rect x=\"{f(cx - 11)}\" y=\"{headH + 24}\" width=\"22\" height=\"{h - headH - 40}\" rx=\"11\" {Body(handle.Hex, handle)}/>"
            + $"<path d=\"M{f(cx - 3)} {headH + 34} V{h - 30}\" stroke=\"{handle.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"5\" stroke-linecap=\"round\"/>"
            + $"<rect x=\"{f(cx - 15)}\" y=\"{headH + 8}\" width=\"30\" height=\"30\" rx=\"6\" {Body(Silver.Hex, Silver)}/>"
            + $"<path d=\"M{f(cx - headW / 2.0)} {headH + 12} Q{f(cx - headW / 2.0 - 8)} {f(headH * 0.45)} {f(cx)} 10 Q{f(cx + headW / 2.0 + 8)} {f(headH * 0.45)} {f(cx + headW / 2.0)} {headH + 12}Z\" {Body(bristle.Hex, bristle)}/>"
            + $"<path d=\"M{f(cx - 6)} 24 Q{f(cx - headW / 2.0 + 2)} {f(headH * 0.5)} {f(cx - headW / 2.0 + 6)} {headH}\" fill=\"none\" stroke=\"{bristle.Highlight.Hex}\" stroke-opacity=\"0.7\" stroke-width=\"5\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(w, h, body);
    }

    /// <summary>A squishy sponge with bubbles; one colour per make-up kind.</summary>
    public static string Sponge(CandyColor c)
    {
        var sb = new StringBuilder();
        sb.Append(SvgMarkup.Shadow(85, 150, 66, 9));
        sb.Append($"<path d=\"M24 60 Q20 36 48 34 H124 Q150 34 148 60 V118 Q150 142 124 142 H48 Q22 142 24 118Z\" {Body(c.Hex, c)}/>");
        sb.Append($"<path d=\"M30 118 Q86 132 142 118 V124 Q142 138 122 138 H50 Q30 138 30 124Z\" fill=\"{c.Shade.Hex}\"/>");
        // Seeding from the colour gives a sponge the same holes on every run. For #FF7EB6 the seed
        // is 255 * 7 + 126 = 1911. Blue is not part of it, so colours that differ only in blue
        // share one pattern.
        var rng = new Random(c.R * 7 + c.G);
        for (var i = 0; i < 9; i++)
        {
            // Centres fall in x 40 to 131 and y 50 to 109 with radii 3 to 7, so the furthest edges
            // are 138 and 116, inside the sponge's 148 and 142. Each hole takes three numbers in
            // this order; another call in between would move the later holes.
            sb.Append($"<circle cx=\"{40 + rng.Next(92)}\" cy=\"{50 + rng.Next(60)}\" r=\"{3 + rng.Next(5)}\" fill=\"{c.Shade.Hex}\"/>");
        }
        sb.Append($"<path d=\"M40 50 H96\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.7\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        sb.Append("<circle cx=\"140\" cy=\"30\" r=\"14\" fill=\"#E8F6FF\" stroke=\"#7FB8E6\" stroke-width=\"4\"/><circle cx=\"136\" cy=\"26\" r=\"4\" fill=\"#FFFFFF\"/>");
        sb.Append("<circle cx=\"158\" cy=\"56\" r=\"8\" fill=\"#E8F6FF\" stroke=\"#7FB8E6\" stroke-width=\"4\"/>");
        return SvgTemplate.Document(Thumb, Thumb, sb.ToString());
    }

    /// <summary>A coloured contact-lens case look: the iris colour in a white eye with a glint.</summary>
    public static string EyeColorThumb(CandyColor c)
    {
        // Only the iris and its outline follow c; white, pupil, glints and lash line are fixed.
        // The pupil is painted over the iris and the glints over both.
        var body = SvgMarkup.Shadow(85, 150, 60, 9)
            + "<ellipse cx=\"85\" cy=\"85\" rx=\"70\" ry=\"58\" fill=\"#FFFFFF\" stroke=\"#C9B6F2\" stroke-width=\"6\"/>"
            + $"<circle cx=\"85\" cy=\"85\" r=\"40\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\"/>"
            + $"<circle cx=\"85\" cy=\"85\" r=\"18\" fill=\"#2E1E36\"/>"
            + "<circle cx=\"98\" cy=\"72\" r=\"9\" fill=\"#FFFFFF\"/><circle cx=\"74\" cy=\"96\" r=\"4\" fill=\"#FFFFFF\"/>"
            + $"<path d=\"M24 60 Q40 30 70 26\" stroke=\"#4A2D4A\" stroke-width=\"6\" fill=\"none\" stroke-linecap=\"round\"/>";
        return SvgTemplate.Document(Thumb, Thumb, body);
    }

    /// <summary>A hair dye bottle with a big drop of its colour.</summary>
    public static string DyeBottle(CandyColor c)
    {
        // The cap reaches y 44 and the bottle starts at 42, painted later, so the bottle covers
        // the cap's lower edge. The drop is drawn twice, a white one and a smaller one in c,
        // because a drop of the bottle's own colour would not stand out without the white rim.
        var body = SvgMarkup.Shadow(80, 160, 50, 7)
            + $"<rect x=\"62\" y=\"14\" width=\"36\" height=\"30\" rx=\"8\" {Body(Silver.Hex, Silver)}/>"
            + $"<path d=\"M44 60 Q44 42 62 42 H98 Q116 42 116 60 V140 Q116 156 100 156 H60 Q44 156 44 140Z\" {Body(c.Hex, c)}/>"
            + $"<path d=\"M96 48 Q110 48 110 62 V140 Q110 150 100 150 H92Z\" fill=\"{c.Shade.Hex}\"/>"
            + $"<path d=\"M54 62 V130\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
            + $"<path d=\"M80 76 Q100 102 98 114 Q96 130 80 130 Q64 130 62 114 Q60 102 80 76Z\" fill=\"#FFFFFF\" stroke=\"{c.Outline.Hex}\" stroke-width=\"4\"/>"
            + $"<path d=\"M80 90 Q92 106 90 114 Q88 122 80 122 Q72 122 70 114 Q68 106 80 90Z\" fill=\"{c.Hex}\"/>"
            + $"<path d=\"{SvgMarkup.Twinkle(130, 40, 14)}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"3\"/>";
        return SvgTemplate.Document(Thumb, Thumb, body);
    }
}
