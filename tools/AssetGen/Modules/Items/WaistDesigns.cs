/*
 * Draws one waist piece onto an SvgKit in rig units, picked by the design name. Pearls replace the
 * belt band altogether, flowers and sash decorate it, and the default branch puts a clasp on it.
 * Later parts cover earlier ones, so the band comes first.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Belts and waist pieces around the rig's waist (y 480, 250 wide).</summary>
public static class WaistDesigns
{
    /// <summary>
    /// The band is 38 high and sags in the middle: its top edge is at 462 at the ends and 454 at x
    /// = 0, halfway to the control point at 446.
    /// </summary>
    private const string Band = "M-156 462Q0 446 156 462L156 500Q0 484 -156 500Z";

    public static void Draw(SvgKit k, string design, Ink i)
    {
        switch (design)
        {
            case "pearls":
                foreach (var (x, y) in Along((-156, 486), (0, 462), (156, 486), 14))
                    k.Part(Circle(x, y, 12), i.A, strokeWidth: i.Sw * 0.8, outlineColour: i.B.Outline);
                break;
            case "flowers":
                k.Part(Band, i.A, strokeWidth: i.Sw);
                foreach (var x in new[] { -100.0, 0, 100 })
                    Flower(k, x, 480, 40, i.B, Ink.White, i.Sw * 0.7);
                break;
            case "sash":
                k.Part(Band, i.A, strokeWidth: i.Sw);
                // The hanging tail goes before the bow so that the bow covers its upper end.
                k.Part("M96 470L120 420L140 432L124 478Z", i.A.Darken(0.08), strokeWidth: i.Sw * 0.8);
                Bow(k, 110, 482, 120, i.B, i.Sw);
                break;
            default:
                k.Part(Band, i.A, strokeWidth: i.Sw);
                var buckle = design switch
                {
                    "star" => Star(0, 480, 38, 17),
                    "heart" => Heart(0, 482, 62),
                    _ => RoundRect(-32, 458, 32, 504, 10),
                };
                k.Part(buckle, i.B, strokeWidth: i.Sw);
                // The inner plate in the band's colour makes the clasp look like a frame, 16 wide
                // at the sides and 12 at top and bottom. An unknown design name gets the solid
                // plate without it.
                if (design == "buckle")
                    k.Part(RoundRect(-16, 470, 16, 492, 6), i.A, highlight: false, strokeWidth: i.Sw * 0.7);
                break;
        }
    }
}
