/*
 * Supplies the reusable shapes from which designs are put together, in rig units with y up. Simple
 * shapes come back as SVG path text for the caller to paint, while Flower and Bow paint several
 * parts straight onto the given SvgKit, back to front. Along and Quad describe the same quadratic
 * curve, one as points and the other as a path, so beads placed with the first lie on a line
 * stroked with the second. Nothing here holds state.
 */
using System.Globalization;
using System.Text;
using AssetGen.Core;
using static AssetGen.Core.SvgKit;

namespace AssetGen.Modules.Items;

/// <summary>Small shapes in rig space (y up) shared by the dress-up designs.</summary>
public static class Motifs
{
    /// <summary>
    /// Neither s nor the centre marks an exact edge: the tip is 0.45 s below cy, the notch 0.2 s
    /// above it and the lobes reach about 0.35 s above. With cy = 742 and s = 64 the tip is at
    /// 713.2 and the notch at 754.8.
    /// </summary>
    public static string Heart(double cx, double cy, double s) =>
        $"M{F(cx)} {F(cy - 0.45 * s)}C{F(cx - 0.85 * s)} {F(cy + 0.05 * s)} {F(cx - 0.45 * s)} {F(cy + 0.62 * s)} {F(cx)} {F(cy + 0.2 * s)}C{F(cx + 0.45 * s)} {F(cy + 0.62 * s)} {F(cx + 0.85 * s)} {F(cy + 0.05 * s)} {F(cx)} {F(cy - 0.45 * s)}Z";

    /// <summary>
    /// Alternates r1 and r2 over twice as many corners as there are points. Five points give a
    /// corner every 36 degrees, the first at the top with radius r1; turn is in degrees.
    /// </summary>
    public static string Star(double cx, double cy, double r1, double r2, int points = 5, double turn = 0)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? r1 : r2;
            var a = (90 + turn + i * 180.0 / points) * Math.PI / 180;
            sb.Append(i == 0 ? "M" : "L").Append(F(cx + r * Math.Cos(a))).Append(' ').Append(F(cy + r * Math.Sin(a)));
        }
        return sb.Append('Z').ToString();
    }

    /// <summary>
    /// Hangs down from its pointed end at top to top - h, and is widest, at roughly w, near three
    /// quarters of the way down.
    /// </summary>
    public static string Drop(double cx, double top, double w, double h) =>
        $"M{F(cx)} {F(top)}Q{F(cx + w * 0.6)} {F(top - h * 0.55)} {F(cx + w * 0.5)} {F(top - h * 0.75)}Q{F(cx + w * 0.45)} {F(top - h)} {F(cx)} {F(top - h)}Q{F(cx - w * 0.45)} {F(top - h)} {F(cx - w * 0.5)} {F(top - h * 0.75)}Q{F(cx - w * 0.6)} {F(top - h * 0.55)} {F(cx)} {F(top)}Z";

    public static string Twinkle(double cx, double cy, double r) => AssetGen.Modules.ArtKit.SvgMarkup.Twinkle(cx, cy, r);

    public static string Moon(double cx, double cy, double r) =>
        $"M{F(cx + r * 0.2)} {F(cy + r)}A{F(r)} {F(r)} 0 1 0 {F(cx + r * 0.2)} {F(cy - r)}A{F(r * 0.78)} {F(r * 0.78)} 0 1 1 {F(cx + r * 0.2)} {F(cy + r)}Z";

    public static void Flower(SvgKit k, double cx, double cy, double r, Rgba petal, Rgba centre, double sw, int petals = 5)
    {
        for (var i = 0; i < petals; i++)
        {
            var a = (90 + i * 360.0 / petals) * Math.PI / 180;
            // Petals are centred at 0.62 r with radius 0.48 r, so the flower reaches 1.1 r, a
            // little beyond the r passed in.
            k.Part(Circle(cx + Math.Cos(a) * r * 0.62, cy + Math.Sin(a) * r * 0.62, r * 0.48), petal, shade: false, strokeWidth: sw);
        }
        // Painted last to cover the inner ends of the petals, which begin 0.14 r from the middle.
        k.Part(Circle(cx, cy, r * 0.42), centre, highlight: false, strokeWidth: sw);
    }

    public static void Bow(SvgKit k, double cx, double cy, double w, Rgba c, double sw, double tilt = 0)
    {
        // Height follows from the width, so callers size a bow with w alone.
        var h = w * 0.55;
        k.BeginGroup($"transform=\"rotate({F(tilt)} {F(cx)} {F(cy)})\"");
        // Tails go first, then the loops, then the knot, so that each layer hides the joins of the
        // one before. All are inside the group, which tilts them together about the bow's centre.
        k.Part($"M{F(cx - w * 0.12)} {F(cy - h * 0.1)}L{F(cx - w * 0.34)} {F(cy - h * 0.95)}L{F(cx - w * 0.14)} {F(cy - h * 0.8)}Z", c.Darken(0.08), highlight: false, strokeWidth: sw);
        k.Part($"M{F(cx + w * 0.12)} {F(cy - h * 0.1)}L{F(cx + w * 0.34)} {F(cy - h * 0.95)}L{F(cx + w * 0.14)} {F(cy - h * 0.8)}Z", c.Darken(0.08), highlight: false, strokeWidth: sw);
        k.Part($"M{F(cx)} {F(cy)}C{F(cx - w * 0.2)} {F(cy + h * 0.7)} {F(cx - w * 0.55)} {F(cy + h * 0.6)} {F(cx - w * 0.5)} {F(cy)}C{F(cx - w * 0.55)} {F(cy - h * 0.6)} {F(cx - w * 0.2)} {F(cy - h * 0.6)} {F(cx)} {F(cy)}Z", c, strokeWidth: sw);
        k.Part($"M{F(cx)} {F(cy)}C{F(cx + w * 0.2)} {F(cy + h * 0.7)} {F(cx + w * 0.55)} {F(cy + h * 0.6)} {F(cx + w * 0.5)} {F(cy)}C{F(cx + w * 0.55)} {F(cy - h * 0.6)} {F(cx + w * 0.2)} {F(cy - h * 0.6)} {F(cx)} {F(cy)}Z", c, strokeWidth: sw);
        k.Part(Ellipse(cx, cy, w * 0.12, h * 0.3), c.Darken(0.1), highlight: false, strokeWidth: sw);
        k.EndGroup();
    }

    /// <summary>Points along a quadratic curve, for chains of beads.</summary>
    public static IEnumerable<(double X, double Y)> Along((double X, double Y) p0, (double X, double Y) p1, (double X, double Y) p2, int n)
    {
        // Both ends are included and points are evenly spaced in t, not in distance along the
        // curve. An n of 0 yields nothing.
        for (var i = 0; i < n; i++)
        {
            // A single point goes to the middle of the curve; without this case n - 1 would make
            // it 0 / 0.
            var t = n == 1 ? 0.5 : (double)i / (n - 1);
            var u = 1 - t;
            yield return (u * u * p0.X + 2 * u * t * p1.X + t * t * p2.X, u * u * p0.Y + 2 * u * t * p1.Y + t * t * p2.Y);
        }
    }

    public static string Quad((double X, double Y) p0, (double X, double Y) p1, (double X, double Y) p2) =>
        $"M{F(p0.X)} {F(p0.Y)}Q{F(p1.X)} {F(p1.Y)} {F(p2.X)} {F(p2.Y)}";

    /// <summary>
    /// Flips about x = 0, so a shape at x = 40 appears at x = -40.
    /// </summary>
    public static string Mirror => "transform=\"scale(-1 1)\"";

    /// <summary>
    /// At most two decimals and always a dot: 1.50 becomes "1.5" and 2 becomes "2", whatever the
    /// machine's culture.
    /// </summary>
    public static string Num(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
