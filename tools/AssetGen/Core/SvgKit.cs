/*
 * Collects SVG markup in two buffers, one for definitions and one for the drawing, and joins them
 * into a document. The shape methods append to the drawing and return the kit for chaining, so
 * later calls paint over earlier ones. Build wraps the result in a transform that flips y, and
 * Render passes that text to SvgRaster. The static helpers only produce path data to hand to the
 * shape methods. A group opened with BeginClip or BeginGroup needs its own EndGroup before Build,
 * or the markup is not well formed.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// Builds SVG markup in rig coordinates (y up) for one picture rect, with the house style's shapes:
/// a fill, one soft shade at the lower right, one highlight at the upper left, a darker outline.
/// </summary>
public sealed class SvgKit
{
    public const double OutlineWidth = 6;

    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private int nextId;

    public SvgKit(RigRect rect) => Rect = rect;

    public RigRect Rect { get; }

    /// <summary>
    /// Rounds to two decimals and writes a dot in every culture; a decimal comma would break the
    /// path data.
    /// </summary>
    public static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// One counter serves all prefixes, so ids such as c0 and d1 are unique within this kit only.
    /// </summary>
    public string NewId(string prefix = "k") => prefix + (nextId++).ToString(CultureInfo.InvariantCulture);

    public SvgKit Raw(string markup)
    {
        body.Append(markup);
        return this;
    }

    public string Def(string markupWithIdPlaceholder, string prefix = "d")
    {
        var id = NewId(prefix);
        defs.Append(markupWithIdPlaceholder.Replace("@id", id, StringComparison.Ordinal));
        return id;
    }

    /// <summary>A styled shape: fill, shade crescent, highlight spot, outline.</summary>
    public SvgKit Part(string d, Rgba fill, bool shade = true, bool highlight = true, bool outline = true,
        double strokeWidth = OutlineWidth, Rgba? outlineColour = null, bool evenOdd = false, double opacity = 1)
    {
        var rule = evenOdd ? " fill-rule=\"evenodd\" clip-rule=\"evenodd\"" : "";
        var clip = Def($"<clipPath id=\"@id\"><path d=\"{d}\"{rule}/></clipPath>", "c");
        var b = Bounds(d);
        double w = b.Width, h = b.Height;
        // The shade offset is 7% of the shorter side, held between 5 and 22: a 100 x 80 shape gets
        // 5.6, a 20 x 20 shape gets 5.
        double off = Math.Clamp(Math.Min(w, h) * 0.07, 5, 22);
        // Opacity sits on the outer group, so the layers blend as one and don't show through each
        // other.
        var op = opacity < 1 ? $" opacity=\"{F(opacity)}\"" : "";
        body.Append($"<g{op}>");
        body.Append($"<g clip-path=\"url(#{clip})\">");
        // The shape is first painted in the shade tone, then again in the fill colour moved left
        // and up. The uncovered strip at the lower right is the shade, and the clip cuts off what
        // the move pushes outside.
        body.Append($"<path d=\"{d}\" fill=\"{(shade ? fill.Shade.Hex : fill.Hex)}\"{rule}/>");
        if (shade)
            body.Append($"<path d=\"{d}\" fill=\"{fill.Hex}\"{rule} transform=\"translate({F(-off)},{F(off * 1.2)})\"/>");
        if (highlight && w > 14 && h > 14)
        {
            double hx = b.Left + w * 0.3, hy = b.Bottom - h * 0.24; // Bottom is the top edge in y-up space
            body.Append($"<ellipse cx=\"{F(hx)}\" cy=\"{F(hy)}\" rx=\"{F(w * 0.17)}\" ry=\"{F(h * 0.09)}\" fill=\"{fill.Highlight.Hex}\" opacity=\"0.6\" transform=\"rotate(35 {F(hx)} {F(hy)})\"/>");
        }
        body.Append("</g>");
        // Drawn after the clipped group is closed, so the stroke keeps its full width, half of it
        // outside the edge.
        if (outline)
            body.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{(outlineColour ?? fill.Outline).Hex}\" stroke-width=\"{F(strokeWidth)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>");
        body.Append("</g>");
        return this;
    }

    /// <summary>A flat fill without styling.</summary>
    public SvgKit Fill(string d, Rgba fill, double opacity = 1, bool evenOdd = false)
    {
        var rule = evenOdd ? " fill-rule=\"evenodd\"" : "";
        body.Append($"<path d=\"{d}\" fill=\"{fill.Hex}\"{rule}{(opacity < 1 ? $" opacity=\"{F(opacity)}\"" : "")}/>");
        return this;
    }

    public SvgKit Stroke(string d, Rgba colour, double width, double opacity = 1, string cap = "round")
    {
        body.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{colour.Hex}\" stroke-width=\"{F(width)}\" stroke-linecap=\"{cap}\" stroke-linejoin=\"round\"{(opacity < 1 ? $" opacity=\"{F(opacity)}\"" : "")}/>");
        return this;
    }

    /// <summary>
    /// Leaves a group open: what is appended next is clipped to d until the matching EndGroup.
    /// </summary>
    public SvgKit BeginClip(string d, bool evenOdd = false)
    {
        var rule = evenOdd ? " clip-rule=\"evenodd\"" : "";
        var clip = Def($"<clipPath id=\"@id\"><path d=\"{d}\"{rule}/></clipPath>", "c");
        body.Append($"<g clip-path=\"url(#{clip})\">");
        return this;
    }

    public SvgKit EndGroup()
    {
        body.Append("</g>");
        return this;
    }

    public SvgKit BeginGroup(string attributes)
    {
        body.Append($"<g {attributes}>");
        return this;
    }

    /// <summary>Full SVG text: rig coordinates are flipped into the picture's pixel space.</summary>
    public string Build()
    {
        int w = Rect.PixelWidth, h = Rect.PixelHeight;
        // Maps x to x - Left and y to Top - y. For a 100 x 80 rect centred on (0, 50), Left is -50
        // and Top is 90, so the centre lands on pixel (50, 40).
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\"><defs>{defs}</defs>"
             + $"<g transform=\"matrix(1 0 0 -1 {F(-Rect.Left)} {F(Rect.Top)})\">{body}</g></svg>";
    }

    public SKBitmap Render() => SvgRaster.Render(Build(), Rect.PixelWidth, Rect.PixelHeight);

    /// <summary>
    /// The box includes curve control points, so it can be larger than the visible shape.
    /// Unparsable data gives an empty box, for which Part draws no highlight.
    /// </summary>
    public static SKRect Bounds(string d)
    {
        using var p = SKPath.ParseSvgPathData(d);
        return p?.Bounds ?? SKRect.Empty;
    }

    // Path helpers, all in rig coordinates.
    public static string Ellipse(double cx, double cy, double rx, double ry) =>
        $"M{F(cx - rx)} {F(cy)}A{F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)}A{F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)}Z";

    public static string Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    /// <summary>
    /// Corners are quadratic curves with the box corner as control point. r is not clamped: above
    /// half the shorter side the straight edges would run backwards.
    /// </summary>
    public static string RoundRect(double x0, double y0, double x1, double y1, double r) =>
        $"M{F(x0 + r)} {F(y0)}H{F(x1 - r)}Q{F(x1)} {F(y0)} {F(x1)} {F(y0 + r)}V{F(y1 - r)}Q{F(x1)} {F(y1)} {F(x1 - r)} {F(y1)}H{F(x0 + r)}Q{F(x0)} {F(y1)} {F(x0)} {F(y1 - r)}V{F(y0 + r)}Q{F(x0)} {F(y0)} {F(x0 + r)} {F(y0)}Z";

    /// <summary>A closed smooth curve through points (Catmull-Rom turned into cubic Béziers).</summary>
    public static string Smooth(IReadOnlyList<(double X, double Y)> pts, bool closed = true, double tension = 1)
    {
        var sb = new StringBuilder();
        int n = pts.Count;
        sb.Append($"M{F(pts[0].X)} {F(pts[0].Y)}");
        // A closed curve has one more segment, from the last point back to the first. pts must
        // hold at least one point.
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // Closed curves wrap around for the outer neighbours, and adding n keeps the index
            // from going negative. Open curves repeat their end point instead.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // With tension 1, p0 (0, 0), p1 (10, 0) and p2 (20, 10), the first control point is
            // (13.33, 1.67). Tension 0 puts the controls on the points and gives straight lines.
            double t = tension / 6;
            sb.Append($"C{F(p1.X + (p2.X - p0.X) * t)} {F(p1.Y + (p2.Y - p0.Y) * t)} {F(p2.X - (p3.X - p1.X) * t)} {F(p2.Y - (p3.Y - p1.Y) * t)} {F(p2.X)} {F(p2.Y)}");
        }
        if (closed)
            sb.Append('Z');
        return sb.ToString();
    }
}
