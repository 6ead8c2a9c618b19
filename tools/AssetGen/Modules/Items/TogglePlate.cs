/*
 * Draws the round plate of a toggle in two states and can place a picture on it. Markup returns
 * bare SVG elements without a document, so that Compose can append the scaled picture after them,
 * and thus on top, before wrapping both. ToolToggleArt uses both methods, Markup for the empty
 * plates and Compose for the finished toggles.
 */
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>The round plate under every tool and spray toggle, in its off and on looks.</summary>
public static class TogglePlate
{
    public const int Size = 220;

    /// <summary>Plate markup for a Size x Size picture; the picture itself goes on top.</summary>
    public static string Markup(bool on)
    {
        const double c = Size / 2.0;
        if (!on)
        {
            // The centre c is 110, a whole number, so putting it straight into the text gives no
            // decimal separator.
            return SvgMarkup.Shadow(c, c + 92, 78, 12)
                + $"<circle cx=\"{c}\" cy=\"{c}\" r=\"94\" fill=\"#FFFFFF\" stroke=\"#C9B6F2\" stroke-width=\"6\"/>"
                + $"<path d=\"M{c - 70} {c + 40} A80 80 0 0 0 {c + 70} {c + 40}\" fill=\"none\" stroke=\"#EFE7FF\" stroke-width=\"10\" stroke-linecap=\"round\"/>";
        }
        // The gradient has a fixed id, so a picture placed on the lit plate must not define
        // plateGlow itself.
        var glow = "<defs><radialGradient id=\"plateGlow\" cx=\"0.5\" cy=\"0.45\" r=\"0.6\">"
            + "<stop offset=\"0\" stop-color=\"#FFF6C2\"/><stop offset=\"1\" stop-color=\"#FFD45C\"/></radialGradient></defs>";
        var gold = CandyColor.Parse("#FFD45C");
        return glow + SvgMarkup.Shadow(c, c + 96, 84, 13)
            + $"<circle cx=\"{c}\" cy=\"{c}\" r=\"102\" fill=\"#FF7EB6\" stroke=\"{CandyColor.Parse("#FF7EB6").Outline.Hex}\" stroke-width=\"6\"/>"
            + $"<circle cx=\"{c}\" cy=\"{c}\" r=\"88\" fill=\"url(#plateGlow)\" stroke=\"{gold.Outline.Hex}\" stroke-width=\"5\"/>"
            + $"<path d=\"M{c - 62} {c - 46} A78 78 0 0 1 {c + 20} {c - 78}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.7\" stroke-width=\"9\" stroke-linecap=\"round\"/>"
            + Sparkle(28, 34, 16) + Sparkle(194, 52, 12) + Sparkle(188, 186, 15) + Sparkle(24, 178, 10);
    }

    private static string Sparkle(double x, double y, double r) =>
        $"<path d=\"{SvgMarkup.Twinkle(x, y, r)}\" fill=\"#FFFFFF\" stroke=\"#FF4F9A\" stroke-width=\"3\" stroke-linejoin=\"round\"/>";

    /// <summary>A whole toggle picture: plate plus a 200 x 200 picture scaled onto it.</summary>
    public static string Compose(bool on, string pictureInner)
    {
        // The lit picture is larger and sits higher. On: 200 * 0.86 = 172, offset 24, moved to
        // (24, 20). Off: 200 * 0.78 = 156, offset 32, moved to (32, 34).
        var scale = on ? 0.86 : 0.78;
        var offset = (Size - 200 * scale) / 2;
        var lift = on ? -4 : 2;
        var body = Markup(on)
            + $"<g transform=\"translate({SvgMarkup.F(offset)} {SvgMarkup.F(offset + lift)}) scale({SvgMarkup.F(scale)})\"{(on ? "" : " opacity=\"0.92\"")}>{pictureInner}</g>";
        return SvgTemplate.Document(Size, Size, body);
    }
}
