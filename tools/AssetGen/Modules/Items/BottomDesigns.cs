/*
 * Draws one skirt or pair of shorts into an SvgKit: the design name picks the shape, the Ink its
 * colours and outline width. Rig y grows upward, so a hem has smaller y values than the waistband.
 * The order of the calls is the layering: the garment comes first and the waistband late, to cover
 * the garment's top edge. A name without a case of its own gets the starry flared skirt, so a
 * misspelt design raises no error.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Skirts and shorts over the rig's shorts, from the waistband at y 450 down.</summary>
public static class BottomDesigns
{
    public static void Draw(SvgKit k, string design, Ink i)
    {
        switch (design)
        {
            case "tutu":
                // The longer layer goes first: half width 215 with its hem at 270, then 195 with
                // its hem at 310. The second is shorter and lighter, so the first still shows
                // below it.
                for (var layer = 0; layer < 2; layer++)
                {
                    var hem = 270 + layer * 40;
                    var w = 215 - layer * 20;
                    var d = $"M-160 452Q0 432 160 452L{Num(w)} {Num(hem)}";
                    // The side line has just ended at the right hem corner, so the scallops run
                    // from right to left, each starting where the one before stopped.
                    for (var n = 7; n >= -7; n--)
                        d += $"Q{Num(n * w / 7.0 + w / 14.0)} {Num(hem - 26)} {Num((n - 1) * w / 7.0)} {Num(hem)}";
                    d += "Z";
                    k.Part(d, layer == 0 ? i.A : i.A.Lighten(0.25), strokeWidth: i.Sw);
                }
                k.Part(RoundRect(-164, 420, 164, 462, 18), i.B, highlight: false, strokeWidth: i.Sw);
                Bow(k, 0, 440, 110, i.B, i.Sw);
                break;
            case "pleated":
                const string skirt = "M-162 456Q0 436 162 456L214 240Q0 210 -214 240Z";
                k.Part(skirt, i.A, strokeWidth: i.Sw);
                for (var n = -4; n <= 4; n++)
                    k.Stroke($"M{Num(n * 34)} 440L{Num(n * 46)} 228", i.A.Darken(0.2), 5);
                k.Stroke("M-200 270Q0 244 200 270", i.B, 10);
                k.Part(RoundRect(-166, 424, 166, 462, 16), i.A.Darken(0.1), highlight: false, strokeWidth: i.Sw);
                break;
            case "flowery":
                const string aline = "M-162 456Q0 436 162 456L206 236Q0 200 -206 236Z";
                k.Part(aline, i.A, strokeWidth: i.Sw);
                // Clipping to the skirt's own path cuts the flowers at its edge. The clip must be
                // closed before the waistband, which is slightly wider than the skirt's top.
                k.BeginClip(aline);
                foreach (var (x, y) in new[] { (-110.0, 380.0), (40.0, 400.0), (120.0, 310.0), (-40.0, 290.0), (-150.0, 260.0), (150.0, 250.0) })
                    Flower(k, x, y, 40, i.B, Ink.Gold, i.Sw * 0.7);
                k.EndGroup();
                k.Part(RoundRect(-166, 424, 166, 462, 16), i.B, highlight: false, strokeWidth: i.Sw);
                break;
            case "shorts":
                k.Part("M-168 456Q0 436 168 456L184 270Q120 250 30 262L0 320L-30 262Q-120 250 -184 270Z", i.A, strokeWidth: i.Sw);
                k.Stroke("M-176 292Q-110 276 -36 284M176 292Q110 276 36 284", i.A.Lighten(0.4), 6);
                k.Part(RoundRect(-170, 424, 170, 462, 16), i.A.Darken(0.1), highlight: false, strokeWidth: i.Sw);
                k.Part(Star(-100, 360, 26, 11), i.B, strokeWidth: i.Sw * 0.7);
                k.Part(Star(110, 330, 20, 9), i.B, strokeWidth: i.Sw * 0.7);
                break;
            default:
                const string flare = "M-162 456Q0 436 162 456L214 236Q0 204 -214 236Z";
                k.Part(flare, i.A, strokeWidth: i.Sw);
                k.BeginClip(flare);
                // The fixed seed puts the stars in the same places on every run; one more
                // NextDouble call would move those after it. Centres fall in x -190 to 190 and y
                // 240 to 430, and the clip trims what sticks out.
                var rng = new Random(5);
                for (var n = 0; n < 12; n++)
                    k.Fill(Star(-190 + rng.NextDouble() * 380, 240 + rng.NextDouble() * 190, 16, 7), i.B);
                k.EndGroup();
                k.Part(RoundRect(-166, 424, 166, 462, 16), i.B, highlight: false, strokeWidth: i.Sw);
                break;
        }
    }
}
