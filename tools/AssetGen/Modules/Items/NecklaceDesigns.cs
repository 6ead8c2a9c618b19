/*
 * Paints one necklace, chosen by name, onto an SvgKit in fixed rig coordinates centred on x = 0.
 * Most designs hang from one curve between L and R: some place beads on it with Along, others call
 * Chain and then paint a pendant over it. The choker and the bow tie use their own coordinates.
 * Colours and stroke width come from the Ink, and pendants must be painted after the chain they
 * cover.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Necklaces, drawn around the rig's neck base and onto the chest.</summary>
public static class NecklaceDesigns
{
    /// <summary>
    /// L and R are the ends on the neck, while M is only a control point: the curve's lowest point
    /// is y = 784, halfway between 846 and 722.
    /// </summary>
    private static readonly (double X, double Y) L = (-64, 846), M = (0, 722), R = (64, 846);

    public static void Draw(SvgKit k, string design, Ink i)
    {
        switch (design)
        {
            case "pearls":
                foreach (var (x, y) in Along(L, M, R, 13))
                    k.Part(Circle(x, y, 11), i.A, strokeWidth: i.Sw * 0.8, outlineColour: i.B.Outline);
                k.Part(Circle(0, 760, 17), i.A, strokeWidth: i.Sw, outlineColour: i.B.Outline);
                break;
            case "heart":
                Chain(k, i.A, i);
                k.Part(Heart(0, 742, 64), i.B, strokeWidth: i.Sw);
                break;
            case "star":
                Chain(k, i.A, i);
                k.Part(Star(0, 740, 38, 17), i.B, strokeWidth: i.Sw);
                break;
            case "beads":
                var colours = new[] { i.A, i.B, i.C };
                var n = 0;
                // Colours repeat in the order A, B, C along the string, so the eleventh bead takes
                // B.
                foreach (var (x, y) in Along(L, M, R, 11))
                    k.Part(Circle(x, y, 13), colours[n++ % 3], strokeWidth: i.Sw * 0.8);
                break;
            case "choker":
                k.Part("M-58 842Q0 812 58 842L56 864Q0 834 -56 864Z", i.A, strokeWidth: i.Sw);
                k.Stroke("M0 832L0 806", i.A.Outline, 4);
                k.Part(Heart(0, 792, 40), i.B, strokeWidth: i.Sw * 0.9);
                break;
            case "bowtie":
                Bow(k, 0, 828, 150, i.A, i.Sw);
                foreach (var (x, y) in new[] { (-46.0, 838.0), (-36.0, 816.0), (40.0, 840.0), (48.0, 818.0) })
                    k.Fill(Circle(x, y, 6), i.B);
                break;
            case "gem":
                Chain(k, i.A, i);
                k.Part("M0 780L26 758L0 700L-26 758Z", i.B, strokeWidth: i.Sw);
                k.Stroke("M-26 758H26M0 780L-8 758L0 700L8 758Z", i.B.Lighten(0.4), 3);
                // Spans y 778 to 794, covering both the top of the stone at 780 and the lowest
                // point of the chain at 791, and so ties them together.
                k.Part(Circle(0, 786, 8), i.A, highlight: false, strokeWidth: i.Sw * 0.7);
                break;
            // Any name not listed above ends up here and gets the flower garland, with no error.
            default:
                k.Stroke(Quad(L, M, R), i.C.Outline, 8);
                k.Stroke(Quad(L, M, R), i.C, 4);
                foreach (var (x, y) in Along(L, M, R, 7))
                    Flower(k, x, y, 24, i.A, i.B, i.Sw * 0.7);
                break;
        }
    }

    /// <summary>
    /// Hangs less deeply than the bead curve, with its lowest point at y = 791. The dark 10 unit
    /// stroke must precede the 5 unit one to form its rim, and nine light dots then suggest links.
    /// </summary>
    private static void Chain(SvgKit k, Rgba c, Ink i)
    {
        k.Stroke(Quad(L, (0, 736), R), c.Outline, 10);
        k.Stroke(Quad(L, (0, 736), R), c, 5);
        foreach (var (x, y) in Along(L, (0, 736), R, 9))
            k.Fill(Circle(x, y, 3), c.Lighten(0.5));
        _ = i;
    }
}
