/*
 * Draws one hat or headdress into an SvgKit at fixed rig coordinates, with y growing upward from
 * the brim near 1440 to the top near 1700. Each case paints back to front, so brims and peaks come
 * before the crown that covers their inner edge, and bands and ornaments follow. Groups and clips
 * opened in a case are closed in it. Names without a case get the flower wreath, the only design
 * that uses the third ink colour.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Hats and headwear sitting on the hair at the rig's hat slot (brim near y 1440).</summary>
public static class HatDesigns
{
    public static void Draw(SvgKit k, string design, Ink i)
    {
        switch (design)
        {
            case "crown":
                k.Part("M-150 1450L-170 1620L-90 1560L0 1660L90 1560L170 1620L150 1450Q0 1420 -150 1450Z", i.A, strokeWidth: i.Sw);
                k.Part(RoundRect(-156, 1430, 156, 1480, 20), i.A.Darken(0.08), highlight: false, strokeWidth: i.Sw);
                k.Part(Circle(0, 1540, 22), i.B, strokeWidth: i.Sw * 0.8);
                // The side jewels keep their blue and mint in every colouring; only the middle one
                // follows the ink.
                k.Part(Circle(-96, 1510, 14), Rgba.Parse("#6CC7FF"), strokeWidth: i.Sw * 0.7);
                k.Part(Circle(96, 1510, 14), Rgba.Parse("#6FE3C1"), strokeWidth: i.Sw * 0.7);
                // Each ball sits 6 above its point: 1666 over the middle point at 1660, 1626 over
                // the outer ones at 1620.
                foreach (var x in new[] { -170.0, 0, 170 })
                    k.Part(Circle(x, x == 0 ? 1666 : 1626, 12), i.B, strokeWidth: i.Sw * 0.7);
                break;
            case "sunhat":
                k.Part(Ellipse(0, 1462, 290, 56), i.A, strokeWidth: i.Sw);
                k.Part("M-170 1470Q-180 1640 0 1650Q180 1640 170 1470Q0 1440 -170 1470Z", i.A, strokeWidth: i.Sw);
                k.Part("M-172 1478Q0 1452 172 1478L170 1520Q0 1494 -170 1520Z", i.B, highlight: false, strokeWidth: i.Sw);
                Flower(k, 130, 1510, 46, i.B.Lighten(0.35), Ink.Gold, i.Sw * 0.8);
                for (var n = -5; n <= 5; n++)
                    k.Stroke($"M{Num(n * 48)} {Num(1430 - Math.Abs(n) * 2)}L{Num(n * 50)} {Num(1416 - Math.Abs(n) * 3)}", i.A.Darken(0.2), 4);
                break;
            case "beret":
                // The whole beret is tilted as one piece around 0, 1520, so the parts inside are
                // given upright coordinates.
                k.BeginGroup("transform=\"rotate(-10 0 1520)\"");
                k.Part(Ellipse(0, 1530, 230, 90), i.A, strokeWidth: i.Sw);
                k.Part(RoundRect(-170, 1444, 170, 1480, 18), i.A.Darken(0.12), highlight: false, strokeWidth: i.Sw);
                k.Part(RoundRect(-12, 1612, 12, 1650, 8), i.A.Darken(0.12), highlight: false, strokeWidth: i.Sw * 0.8);
                k.Part(Star(110, 1540, 34, 15), i.B, strokeWidth: i.Sw * 0.8);
                k.EndGroup();
                break;
            case "cap":
                // The peak reaches right to x 290 but starts at -60, inside the crown, so the
                // crown drawn next hides the join.
                k.Part("M-60 1460Q40 1420 290 1440Q300 1480 180 1490Q40 1490 -60 1480Z", i.A.Darken(0.1), strokeWidth: i.Sw);
                k.Part("M-180 1460Q-190 1650 0 1660Q190 1650 180 1460Q0 1430 -180 1460Z", i.A, strokeWidth: i.Sw);
                k.Part(Circle(0, 1662, 14), i.B, highlight: false, strokeWidth: i.Sw * 0.7);
                k.Part(Heart(-30, 1560, 64), i.B, strokeWidth: i.Sw * 0.8);
                break;
            case "witch":
                k.Part(Ellipse(0, 1460, 280, 46), i.A, strokeWidth: i.Sw);
                k.Part("M-150 1466Q-110 1560 -40 1630Q40 1700 150 1690Q80 1660 60 1600Q120 1520 150 1466Q0 1440 -150 1466Z", i.A, strokeWidth: i.Sw);
                k.Part("M-146 1480Q0 1456 146 1480L136 1520Q0 1498 -136 1520Z", i.B, highlight: false, strokeWidth: i.Sw);
                k.Part(Star(-40, 1580, 26, 11), i.B, strokeWidth: i.Sw * 0.7);
                k.Part(Star(40, 1620, 16, 7), i.B, strokeWidth: i.Sw * 0.6);
                break;
            case "bunny":
                k.Stroke("M-210 1420Q0 1560 210 1420", i.A.Outline, 34);
                k.Stroke("M-210 1420Q0 1560 210 1420", i.B, 22);
                foreach (var s in new[] { -1, 1 })
                {
                    // The pivot lies near the foot of the ear, which spans y 1470 to 1710, so the
                    // ear leans while its foot stays on the band. The angle changes sign with s:
                    // -12 degrees around x 70 and 12 around x -70.
                    k.BeginGroup($"transform=\"rotate({Num(-s * 12)} {Num(s * 70)} 1480)\"");
                    k.Part(Ellipse(s * 70, 1590, 46, 120), i.A, strokeWidth: i.Sw, outlineColour: i.B.Outline);
                    k.Part(Ellipse(s * 70, 1585, 22, 86), i.B, shade: false, strokeWidth: i.Sw * 0.6);
                    k.EndGroup();
                }
                break;
            case "party":
                k.Part("M-120 1450L0 1690L120 1450Q0 1420 -120 1450Z", i.A, strokeWidth: i.Sw);
                // This must stay the same path as the cone above. The stripes run from x -200 to
                // 200, far past the cone's 120, and rely on the clip to cut them.
                k.BeginClip("M-120 1450L0 1690L120 1450Q0 1420 -120 1450Z");
                // Four slanted stripes, 20 high and 56 apart, each rising 30 from left to right;
                // the last starts at y 1638 on the left.
                for (var n = 0; n < 4; n++)
                    k.Fill($"M-200 {Num(1470 + n * 56)}L200 {Num(1500 + n * 56)}V{Num(1520 + n * 56)}L-200 {Num(1490 + n * 56)}Z", i.B);
                k.EndGroup();
                k.Part(Circle(0, 1694, 22), Ink.Gold, strokeWidth: i.Sw * 0.8);
                break;
            default:
                k.Stroke("M-230 1440Q0 1520 230 1440", Ink.Leaf.Outline, 18);
                k.Stroke("M-230 1440Q0 1520 230 1440", Ink.Leaf, 10);
                // One entry for each of the 7 flowers asked of Along below; asking for more
                // without extending this array would run past its end.
                var petals = new[] { i.A, i.B, i.C, i.A, i.B, i.C, i.A };
                // The loops in other cases already use n, and the whole switch is one scope, so
                // this counter needs another name.
                var n2 = 0;
                foreach (var (x, y) in Along((-230, 1440), (0, 1520), (230, 1440), 7))
                    Flower(k, x, y + 6, 50, petals[n2++], n2 % 2 == 0 ? Ink.White : Ink.Gold, i.Sw * 0.8);
                break;
        }
    }
}
