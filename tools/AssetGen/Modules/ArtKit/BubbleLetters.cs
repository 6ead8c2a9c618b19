/*
 * Builds SVG group markup for words in thick, rounded letters. Word walks a pen along the text,
 * calls Letter for each character and moves on by Advance times scale, while Width sums the same
 * advances without drawing. Letter strokes one centre line several times, from the shadow up to
 * the glint. The results are bare g elements, so a caller has to place them inside an svg root.
 */
using System.Text;

namespace AssetGen.Modules.ArtKit;

/// <summary>
/// Chunky rounded letters drawn as thick strokes along a skeleton: outline, fill, then a highlight
/// stroke. Only the letters the logos need; the skeleton box is 100 units high, baseline at 90.
/// </summary>
public static class BubbleLetters
{
    /// <summary>
    /// Keys are case-sensitive, and a path is the centre line of the stroke, so ink reaches half a
    /// stroke width beyond it. Advances are in unscaled glyph units.
    /// </summary>
    private static readonly Dictionary<char, (string Path, double Advance)> Glyphs = new()
    {
        ['S'] = ("M70 20 Q54 6 34 12 Q16 20 22 36 Q28 48 50 54 Q74 62 70 78 Q64 94 40 92 Q26 90 18 82", 88),
        ['V'] = ("M14 12 L46 90 L78 12", 92),
        ['E'] = ("M66 12 H24 V90 H66 M24 50 H58", 84),
        ['K'] = ("M22 12 V90 M66 12 L26 54 L68 90", 84),
        ['p'] = ("M20 42 V118 M20 54 Q28 42 44 42 Q66 42 66 66 Q66 90 44 90 Q28 90 20 80", 84),
        ['a'] = ("M64 44 V90 M64 58 Q56 42 40 42 Q18 42 18 66 Q18 90 40 90 Q56 90 64 76", 84),
        ['r'] = ("M20 42 V90 M20 62 Q26 44 50 44", 62),
        ['k'] = ("M20 6 V90 M58 44 L22 72 M36 64 L60 90", 72),
        ['l'] = ("M22 6 V76 Q22 90 34 90", 46),
        ['e'] = ("M20 66 H64 Q64 42 42 42 Q18 42 18 66 Q18 90 44 90 Q56 90 64 82", 84),
        ['o'] = ("M42 42 Q18 42 18 66 Q18 90 42 90 Q66 90 66 66 Q66 42 42 42Z", 86),
        ['n'] = ("M20 42 V90 M20 60 Q28 42 44 42 Q64 42 64 62 V90", 84),
        [' '] = ("", 40),
    };

    /// <summary>
    /// A character without an entry throws KeyNotFoundException, here and in Letter.
    /// </summary>
    public static double Advance(char c) => Glyphs[c].Advance;

    /// <summary>Markup of one letter at (x, y) top-left of its 100-unit box, scaled.</summary>
    public static string Letter(char c, double x, double y, double scale, CandyColor fill, double angle = 0, double weight = 22)
    {
        var (path, advance) = Glyphs[c];
        // A space draws nothing, but Word still moves its pen by the 40-unit advance.
        if (path.Length == 0)
        {
            return "";
        }
        var cx = advance / 2;
        var sb = new StringBuilder();
        sb.Append($"<g transform=\"translate({SvgMarkup.F(x)} {SvgMarkup.F(y)}) scale({SvgMarkup.F(scale)}) rotate({SvgMarkup.F(angle)} {SvgMarkup.F(cx)} 60)\" fill=\"none\" stroke-linecap=\"round\" stroke-linejoin=\"round\">");
        // The group's scale multiplies this width, so dividing by it keeps the rim constant: at
        // scale 0.5 the outline is 46 and the fill 22, drawn as 23 and 11, which leaves 6 on each
        // side.
        var outlineWidth = weight + 12 / scale;
        sb.Append($"<path d=\"{path}\" transform=\"translate(0 5)\" stroke=\"#502850\" stroke-opacity=\"0.18\" stroke-width=\"{SvgMarkup.F(outlineWidth)}\"/>");
        sb.Append($"<path d=\"{path}\" stroke=\"{fill.Outline.Hex}\" stroke-width=\"{SvgMarkup.F(outlineWidth)}\"/>");
        sb.Append($"<path d=\"{path}\" stroke=\"{fill.Hex}\" stroke-width=\"{SvgMarkup.F(weight)}\"/>");
        sb.Append($"<path d=\"{path}\" transform=\"translate(0 {SvgMarkup.F(weight * 0.22)})\" stroke=\"{fill.Shade.Hex}\" stroke-width=\"{SvgMarkup.F(weight * 0.45)}\" stroke-opacity=\"0.8\"/>");
        sb.Append($"<path d=\"{path}\" transform=\"translate({SvgMarkup.F(-weight * 0.12)} {SvgMarkup.F(-weight * 0.18)})\" stroke=\"#FFFFFF\" stroke-opacity=\"0.55\" stroke-width=\"{SvgMarkup.F(weight * 0.22)}\" stroke-dasharray=\"{SvgMarkup.F(weight * 0.9)} {SvgMarkup.F(weight * 3)}\"/>");
        sb.Append("</g>");
        return sb.ToString();
    }

    /// <summary>A word laid out from (x, y); each letter takes the next colour and a small tilt.</summary>
    public static string Word(string word, double x, double y, double scale, IReadOnlyList<CandyColor> colors, double weight = 22, double tilt = 4)
    {
        var sb = new StringBuilder();
        var pen = x;
        for (var i = 0; i < word.Length; i++)
        {
            var angle = (i % 2 == 0 ? -1 : 1) * tilt;
            var lift = (i % 2 == 0 ? 0 : -6) * scale;
            // Spaces use up a colour too, because the index counts characters; colors must not be
            // empty.
            sb.Append(Letter(word[i], pen, y + lift, scale, colors[i % colors.Count], angle, weight));
            pen += Advance(word[i]) * scale;
        }
        return sb.ToString();
    }

    /// <summary>
    /// At scale 0.5, "Spark" gives (88 + 84 + 84 + 62 + 72) * 0.5 = 195, without the stroke
    /// overhang.
    /// </summary>
    public static double Width(string word, double scale) => word.Sum(Advance) * scale;
}
