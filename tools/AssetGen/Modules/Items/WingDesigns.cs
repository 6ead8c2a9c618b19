/*
 * Draws a pair of wings onto the kit, in one of four looks picked by the design string. Only one
 * side's shapes are written down: the loop draws them once as they are and once more inside a
 * Mirror group, so both sides share the same coordinates. The ink supplies the two main fill
 * colours and the stroke width, while the white accents and the feather outline colour are fixed
 * here.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Wings behind the back, drawn as the right wing and mirrored.</summary>
public static class WingDesigns
{
    public static void Draw(SvgKit k, string design, Ink i)
    {
        foreach (var mirror in new[] { false, true })
        {
            // The flag is tested again after the switch, so the group opened here is closed once
            // the shapes are drawn.
            if (mirror)
                k.BeginGroup(Mirror);
            switch (design)
            {
                case "butterfly":
                    k.Part("M40 720C120 980 420 1040 460 900C490 800 380 720 40 700Z", i.A, strokeWidth: i.Sw);
                    k.Part("M40 690C260 680 400 560 330 470C270 400 120 470 40 660Z", i.B, strokeWidth: i.Sw);
                    k.Part(Circle(330, 880, 40), i.B, strokeWidth: i.Sw * 0.8);
                    k.Part(Circle(220, 830, 22), Ink.White, shade: false, strokeWidth: i.Sw * 0.8);
                    k.Part(Circle(250, 560, 26), i.A, strokeWidth: i.Sw * 0.8);
                    break;
                case "angel":
                    for (var n = 0; n < 5; n++)
                    {
                        // Over the five feathers y falls from 920 to 600 in steps of 80 and len
                        // from 400 to 180 in steps of 55. Later, shorter feathers are painted over
                        // earlier ones, and even n takes i.A.
                        var y = 920 - n * 80;
                        var len = 400 - n * 55;
                        k.Part($"M40 {Num(y - 60)}Q{Num(len * 0.6)} {Num(y + 40)} {Num(len)} {Num(y)}Q{Num(len + 20)} {Num(y - 60)} {Num(len - 30)} {Num(y - 80)}Q{Num(len * 0.5)} {Num(y - 60)} 40 {Num(y - 110)}Z", n % 2 == 0 ? i.A : i.B, strokeWidth: i.Sw, outlineColour: Rgba.Parse("#9FB8D8"));
                    }
                    break;
                case "bat":
                    k.Part("M40 840Q200 1000 470 960Q420 880 440 800Q380 820 350 760Q300 790 260 720Q210 760 170 690Q110 720 40 660Z", i.A, strokeWidth: i.Sw);
                    k.Stroke("M60 800Q200 900 440 920M60 760Q200 800 350 780", i.B, 6, 0.8);
                    break;
                // An unknown design name also lands here and raises no error.
                default:
                    k.Part("M40 720C100 960 300 1050 420 1000C480 960 420 820 40 700Z", i.A, strokeWidth: i.Sw, opacity: 0.92);
                    k.Part("M40 680C160 640 330 520 300 440C270 380 140 460 40 650Z", i.B, strokeWidth: i.Sw, opacity: 0.92);
                    k.Stroke("M60 720Q240 860 380 960M60 700Q200 760 330 820", Ink.White, 6, 0.7);
                    k.Fill(Twinkle(300, 900, 18), Ink.White);
                    k.Fill(Twinkle(200, 520, 14), Ink.White);
                    break;
            }
            if (mirror)
                k.EndGroup();
        }
    }
}
