/*
 * Builds the SVG text of two families of small pictures, square stickers and wider hair clips.
 * Sticker and Clip take the same path: a string picks a branch, the branch appends shapes from
 * back to front, and SvgTemplate.Document wraps the result at a fixed size. Later shapes cover
 * earlier ones, so the order of the appends is part of the drawing. Nothing is kept between calls,
 * and a name that matches no case gets the default drawing instead of an error. The butterfly clip
 * reuses the butterfly sticker, which ties the two sizes together.
 */
using System.Text;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Face stickers (three colour variants each) and hair clips, drawn as small stand-alone pictures.</summary>
public static class SmallDecorations
{
    /// <summary>
    /// Changing this moves the centre of the drawings but does not scale them, because the shapes
    /// use fixed offsets from the centre. WearableArt also takes it as the sticker's width and
    /// height in rig units.
    /// </summary>
    public const int StickerSize = 120;
    public const int ClipWidth = 150;
    public const int ClipHeight = 120;

    private static string F(double v) => SvgMarkup.F(v);

    /// <summary>
    /// Strokes the path with the outline derived from its own fill, so a caller passes one colour.
    /// The stroke is centred on the path: at the default width of 5 it reaches 2.5 units beyond the
    /// shape, which needs that much room inside the picture.
    /// </summary>
    private static string Shape(string d, CandyColor c, double sw = 5) =>
        $"<path d=\"{d}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"{F(sw)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>";

    private static string Shine(double x, double y, double r) => $"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r)}\" fill=\"#FFFFFF\" fill-opacity=\"0.75\"/>";

    public static string Sticker(string key, CandyColor c)
    {
        var sb = new StringBuilder();
        const double m = StickerSize / 2.0;
        switch (key)
        {
            case "star":
                sb.Append(Shape(SvgMarkup.Star(m, m + 4, 52, 23), c)).Append(Shine(m - 14, m - 10, 7));
                break;
            case "heart":
                sb.Append(Shape(SvgMarkup.Heart(m, m + 4, 96), c)).Append(Shine(m - 22, m - 14, 7));
                break;
            case "flower":
                // Five petals, 72 degrees apart; -90 points straight up because y grows downwards
                // here. A petal is a circle made of two half arcs and begun at its left edge,
                // hence the minus 20: for i = 0 the centre is (60, 34) and the path starts at (40,
                // 34).
                for (var i = 0; i < 5; i++)
                {
                    var a = (-90 + i * 72) * Math.PI / 180;
                    sb.Append(Shape($"M{F(m + Math.Cos(a) * 26 - 20)} {F(m + Math.Sin(a) * 26)}a20 20 0 1 0 40 0a20 20 0 1 0 -40 0Z", c));
                }
                // The centre goes last to cover the inner ends of the petals, and it stays yellow
                // whatever colour is passed.
                sb.Append(Shape($"M{F(m - 16)} {F(m)}a16 16 0 1 0 32 0a16 16 0 1 0 -32 0Z", CandyColor.Parse("#FFD45C")));
                break;
            case "butterfly":
                sb.Append(Shape($"M{F(m)} {F(m)}C{F(m - 30)} {F(m - 60)} {F(m - 62)} {F(m - 30)} {F(m - 46)} {F(m)}C{F(m - 60)} {F(m + 30)} {F(m - 20)} {F(m + 46)} {F(m)} {F(m + 10)}Z", c));
                sb.Append(Shape($"M{F(m)} {F(m)}C{F(m + 30)} {F(m - 60)} {F(m + 62)} {F(m - 30)} {F(m + 46)} {F(m)}C{F(m + 60)} {F(m + 30)} {F(m + 20)} {F(m + 46)} {F(m)} {F(m + 10)}Z", c));
                // The two wings meet at x = 60, and the body, from 54 to 66, is drawn over that
                // seam.
                sb.Append(Shape($"M{F(m - 6)} {F(m - 26)}h12v56h-12Z", c.Darken(0.3), 3));
                sb.Append(Shine(m - 30, m - 16, 7)).Append(Shine(m + 30, m - 16, 7));
                break;
            case "rainbow":
                var bands = new[] { c, CandyColor.Parse("#FFD45C"), CandyColor.Parse("#6FE3C1") };
                for (var i = 0; i < 3; i++)
                {
                    // The radii are 50, 36 and 22. Each arc is drawn twice, 16 wide in the outline
                    // colour and then 9 wide in the fill, which leaves a rim of 3.5 on both sides.
                    var r = 50 - i * 14;
                    sb.Append($"<path d=\"M{F(m - r)} {F(m + 22)}A{r} {r} 0 0 1 {F(m + r)} {F(m + 22)}\" fill=\"none\" stroke=\"{bands[i].Outline.Hex}\" stroke-width=\"16\" stroke-linecap=\"round\"/>");
                    sb.Append($"<path d=\"M{F(m - r)} {F(m + 22)}A{r} {r} 0 0 1 {F(m + r)} {F(m + 22)}\" fill=\"none\" stroke=\"{bands[i].Hex}\" stroke-width=\"9\" stroke-linecap=\"round\"/>");
                }
                sb.Append(Shape($"M{F(m - 66)} {F(m + 30)}a14 12 0 0 1 20 -12a16 14 0 0 1 26 6a12 12 0 0 1 -4 20h-34a12 12 0 0 1 -8 -14Z", CandyColor.Parse("#FFFFFF"), 4));
                break;
            case "moon":
                sb.Append(Shape($"M{F(m + 10)} {F(m - 48)}A48 48 0 1 0 {F(m + 10)} {F(m + 48)}A38 38 0 1 1 {F(m + 10)} {F(m - 48)}Z", c)).Append(Shine(m - 26, m - 8, 6));
                sb.Append($"<path d=\"{SvgMarkup.Twinkle(m + 34, m - 20, 12)}\" fill=\"#FFFFFF\"/>");
                break;
            // A key without a case of its own ends here as a cut gem, so a misspelt key still
            // yields a picture.
            default:
                sb.Append(Shape($"M{F(m - 46)} {F(m - 16)}L{F(m - 24)} {F(m - 42)}H{F(m + 24)}L{F(m + 46)} {F(m - 16)}L{F(m)} {F(m + 48)}Z", c));
                sb.Append($"<path d=\"M{F(m - 46)} {F(m - 16)}H{F(m + 46)}M{F(m - 18)} {F(m - 16)}L{F(m)} {F(m + 48)}L{F(m + 18)} {F(m - 16)}\" fill=\"none\" stroke=\"{c.Lighten(0.45).Hex}\" stroke-width=\"4\"/>");
                sb.Append(Shine(m - 20, m - 28, 5));
                break;
        }
        return SvgTemplate.Document(StickerSize, StickerSize, sb.ToString());
    }

    /// <summary>
    /// Colour a paints the main shape and b the accents; the heart and butterfly designs leave b
    /// unused.
    /// </summary>
    public static string Clip(string design, CandyColor a, CandyColor b)
    {
        var sb = new StringBuilder();
        const double cx = ClipWidth / 2.0, cy = ClipHeight / 2.0;
        // the metal clip behind every decoration
        sb.Append($"<rect x=\"{F(cx - 58)}\" y=\"{F(cy - 8)}\" width=\"116\" height=\"16\" rx=\"8\" fill=\"#D6DCEB\" stroke=\"#8E97B5\" stroke-width=\"5\"/>");
        switch (design)
        {
            case "bow":
                sb.Append(Shape($"M{F(cx)} {F(cy)}C{F(cx - 20)} {F(cy - 50)} {F(cx - 70)} {F(cy - 40)} {F(cx - 66)} {F(cy)}C{F(cx - 70)} {F(cy + 40)} {F(cx - 20)} {F(cy + 50)} {F(cx)} {F(cy)}Z", a));
                sb.Append(Shape($"M{F(cx)} {F(cy)}C{F(cx + 20)} {F(cy - 50)} {F(cx + 70)} {F(cy - 40)} {F(cx + 66)} {F(cy)}C{F(cx + 70)} {F(cy + 40)} {F(cx + 20)} {F(cy + 50)} {F(cx)} {F(cy)}Z", a));
                sb.Append(Shape($"M{F(cx - 14)} {F(cy - 18)}h28v36h-28Z", a.Darken(0.1)));
                foreach (var (x, y) in new[] { (-44.0, -10.0), (-36.0, 16.0), (40.0, -12.0), (46.0, 14.0) })
                    sb.Append($"<circle cx=\"{F(cx + x)}\" cy=\"{F(cy + y)}\" r=\"6\" fill=\"{b.Hex}\"/>");
                break;
            case "star":
                sb.Append(Shape(SvgMarkup.Star(cx, cy + 4, 50, 22), a)).Append(Shape(SvgMarkup.Star(cx, cy + 4, 20, 9), b, 3));
                break;
            case "heart":
                sb.Append(Shape(SvgMarkup.Heart(cx, cy + 4, 92), a)).Append(Shine(cx - 20, cy - 12, 8));
                break;
            case "flower":
                for (var i = 0; i < 6; i++)
                {
                    var ang = i * 60 * Math.PI / 180;
                    sb.Append(Shape($"M{F(cx + Math.Cos(ang) * 28 - 20)} {F(cy + Math.Sin(ang) * 28)}a20 20 0 1 0 40 0a20 20 0 1 0 -40 0Z", a));
                }
                sb.Append(Shape($"M{F(cx - 18)} {F(cy)}a18 18 0 1 0 36 0a18 18 0 1 0 -36 0Z", b));
                break;
            case "butterfly":
                // The sticker is 120 wide and the clip 150, so a shift of (150 - 120) / 2 = 15
                // centres it; the heights are equal and need no shift. The 15 is typed in and has
                // to follow a change of either width.
                sb.Append($"<g transform=\"translate(15 0)\">{SvgMarkup.Inner(Sticker("butterfly", a))}</g>");
                break;
            case "crown":
                sb.Append(Shape($"M{F(cx - 50)} {F(cy + 30)}L{F(cx - 56)} {F(cy - 34)}L{F(cx - 24)} {F(cy - 6)}L{F(cx)} {F(cy - 44)}L{F(cx + 24)} {F(cy - 6)}L{F(cx + 56)} {F(cy - 34)}L{F(cx + 50)} {F(cy + 30)}Z", a));
                sb.Append(Shape($"M{F(cx - 10)} {F(cy + 8)}a10 10 0 1 0 20 0a10 10 0 1 0 -20 0Z", b, 4));
                break;
            default:
                // The stems come first so that the fruits hide their lower ends: the left stem
                // stops at (51, 70), inside the circle of radius 22 around (51, 84).
                sb.Append($"<path d=\"M{F(cx)} {F(cy - 44)}Q{F(cx - 10)} {F(cy - 10)} {F(cx - 24)} {F(cy + 10)}M{F(cx)} {F(cy - 44)}Q{F(cx + 12)} {F(cy - 10)} {F(cx + 26)} {F(cy + 6)}\" fill=\"none\" stroke=\"{b.Outline.Hex}\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
                sb.Append(Shape($"M{F(cx - 46)} {F(cy + 24)}a22 22 0 1 0 44 0a22 22 0 1 0 -44 0Z", a));
                sb.Append(Shape($"M{F(cx + 4)} {F(cy + 20)}a22 22 0 1 0 44 0a22 22 0 1 0 -44 0Z", a));
                sb.Append(Shape($"M{F(cx)} {F(cy - 44)}q22 -6 30 10q-20 8 -30 -10Z", b, 4));
                sb.Append(Shine(cx - 30, cy + 16, 5)).Append(Shine(cx + 20, cy + 12, 5));
                break;
        }
        return SvgTemplate.Document(ClipWidth, ClipHeight, sb.ToString());
    }
}
