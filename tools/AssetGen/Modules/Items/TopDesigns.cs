/*
 * Draws one top onto an SvgKit in rig units, with y pointing up. Draw works in two passes around a
 * clip: it paints the body, adds prints that must stay inside the shirt outline, closes the clip,
 * and then adds collars, sleeves and trims that may reach past it. A design can take part in both
 * passes, as sparkle and heartjumper do. WearableArt calls Draw for the worn picture and again for
 * the thumbnail with another line width.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Tops: each covers the rig's shirt with a little margin, then adds its own collar and print.</summary>
public static class TopDesigns
{
    /// <summary>The shirt outline of the rig, widened a few units so the top hides the shirt below it.</summary>
    public const string Body = "M-64 848Q0 802 64 848L178 812Q224 796 248 746L278 686Q248 654 206 650L184 682Q154 600 146 482Q152 452 160 414Q0 392 -160 414Q-152 452 -146 482Q-154 600 -184 682L-206 650Q-248 654 -278 686L-248 746Q-224 796 -178 812Z";

    public static void Draw(SvgKit k, string design, Ink i)
    {
        k.Part(Body, i.A, strokeWidth: i.Sw);
        // From here to EndGroup drawing is cut to the shirt, so the prints can simply overshoot
        // it; the two calls have to stay paired.
        k.BeginClip(Body);
        switch (design)
        {
            case "stripes":
                var c = new[] { i.A, i.B, i.C };
                // Nine bands, 26 high and 52 apart, run from 400 up to 842 and leave equal gaps of
                // body colour. They are wider than the sleeves, and the clip trims them.
                for (var n = 0; n < 9; n++)
                    k.Fill($"M-300 {Num(400 + n * 52)}H300V{Num(426 + n * 52)}H-300Z", c[n % 3], 0.9);
                break;
            case "sparkle":
                // A new generator with a fixed seed per call repeats the same sparkles, so the
                // thumbnail's separate drawings match the worn picture.
                var rng = new Random(3);
                for (var n = 0; n < 22; n++)
                    k.Fill(Twinkle(-150 + rng.NextDouble() * 300, 440 + rng.NextDouble() * 360, 8 + rng.NextDouble() * 10), i.B);
                break;
            case "heartjumper":
                for (var n = 0; n < 3; n++)
                    k.Stroke($"M-170 {Num(430 + n * 12)}Q0 {Num(410 + n * 12)} 170 {Num(430 + n * 12)}", i.A.Darken(0.2), 4);
                break;
        }
        k.EndGroup();
        // Designs without a case here, such as stripes, get the plain neckline from the default
        // branch.
        switch (design)
        {
            case "blouse":
                // Seven discs follow the dip of the neckline: y is 816, 822, 828, then 824 in the
                // middle because of the extra -10, and back down to 816.
                for (var n = -3; n <= 3; n++)
                    k.Part(Circle(n * 18, 834 - Math.Abs(n) * 6 + (n == 0 ? -10 : 0), 16), i.B, shade: false, strokeWidth: i.Sw * 0.8);
                k.Part(Ellipse(-214, 730, 60, 50), i.A, strokeWidth: i.Sw);
                k.Part(Ellipse(214, 730, 60, 50), i.A, strokeWidth: i.Sw);
                foreach (var y in new[] { 740.0, 680, 620 })
                    k.Part(Circle(0, y, 9), i.B, highlight: false, strokeWidth: i.Sw * 0.7);
                break;
            case "startee":
                k.Part(Star(0, 640, 86, 38), i.B, strokeWidth: i.Sw);
                k.Stroke("M-64 842Q0 796 64 842", i.B, 10);
                break;
            case "hoodie":
                k.Part("M-96 850Q-110 900 -60 910Q0 930 60 910Q110 900 96 850Q0 810 -96 850Z", i.A.Darken(0.08), strokeWidth: i.Sw);
                k.Stroke("M-24 830L-30 740M24 830L30 740", i.B, 7);
                k.Part(RoundRect(-90, 470, 90, 560, 30), i.A.Darken(0.06), highlight: false, strokeWidth: i.Sw);
                break;
            case "bowtop":
                // The discs below the bow sit on the hem at y 414 and hang under it, which works
                // because the clip is already closed.
                Bow(k, 0, 770, 190, i.B, i.Sw);
                for (var n = -4; n <= 4; n++)
                    k.Part(Circle(n * 38, 414 - Math.Abs(n) * 1.5, 20), i.B, shade: false, strokeWidth: i.Sw * 0.8);
                break;
            case "sailor":
                k.Part("M-150 806L-64 848Q0 802 64 848L150 806L60 700Q0 690 -60 700Z", i.B, strokeWidth: i.Sw);
                k.Stroke("M-120 800L-52 716M120 800L52 716", Ink.White, 6);
                // The scarf tip keeps its pink whatever inks are passed.
                k.Part("M-30 720L30 720L0 660Z", Rgba.Parse("#FF4F9A"), strokeWidth: i.Sw * 0.8);
                break;
            case "sparkle":
                k.Stroke("M-64 842Q0 796 64 842", i.B, 10);
                break;
            case "heartjumper":
                k.Part(Heart(0, 640, 150), i.B, strokeWidth: i.Sw);
                k.Stroke("M-64 842Q0 796 64 842", i.A.Darken(0.2), 10);
                break;
            default:
                k.Stroke("M-64 842Q0 796 64 842", i.B, 10);
                break;
        }
    }
}
