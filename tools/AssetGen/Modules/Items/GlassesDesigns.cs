/*
 * Draws one pair of glasses into an SvgKit, centred on x = 0 with lenses at plus and minus eyeX.
 * Arms and bridge go first, so that the lens rims cover their ends; extras for two of the designs
 * come last, on top. Ink colour A makes the frame and B the tint.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Glasses framing the rig's eyes; tinted lenses let the eyes show through.</summary>
public static class GlassesDesigns
{
    /// <summary>How far above the eyes' middle the bridge's curve peaks.</summary>
    public const float BridgeRise = 32;

    public static void Draw(SvgKit k, string design, Ink i, double eyeX, double eyeY)
    {
        // An unknown or null design falls through to plain round lenses instead of failing.
        string Lens(double x) => design switch
        {
            "hearts" => Heart(x, eyeY + 8, 200),
            "stars" => Star(x, eyeY + 4, 112, 58),
            "cateye" => $"M{Num(x - 100)} {Num(eyeY + 40)}Q{Num(x)} {Num(eyeY + 80)} {Num(x + 104)} {Num(eyeY + 60)}Q{Num(x + 96)} {Num(eyeY - 80)} {Num(x)} {Num(eyeY - 82)}Q{Num(x - 96)} {Num(eyeY - 80)} {Num(x - 100)} {Num(eyeY + 40)}Z",
            "shades" => RoundRect(x - 104, eyeY - 78, x + 104, eyeY + 70, 44),
            "flowers" => Star(x, eyeY, 104, 86, 8),
            _ => Circle(x, eyeY, 94),
        };
        // The arms always end at plus and minus 300, so eyeX has to stay below 200 for them to run
        // outwards.
        k.Stroke($"M{Num(-eyeX - 100)} {Num(eyeY + 20)}L-300 {Num(eyeY + 40)}M{Num(eyeX + 100)} {Num(eyeY + 20)}L300 {Num(eyeY + 40)}", i.A.Outline, 16);
        k.Stroke($"M{Num(-eyeX - 100)} {Num(eyeY + 20)}L-300 {Num(eyeY + 40)}M{Num(eyeX + 100)} {Num(eyeY + 20)}L300 {Num(eyeY + 40)}", i.A, 8);
        // A quadratic curve peaks halfway between its ends and its control point: 20 and 2 * 32 -
        // 20 = 44 give 32, which is BridgeRise.
        k.Stroke($"M-40 {Num(eyeY + 20)}Q0 {Num(eyeY + 2 * BridgeRise - 20)} 40 {Num(eyeY + 20)}", i.A.Outline, 20);
        k.Stroke($"M-40 {Num(eyeY + 20)}Q0 {Num(eyeY + 2 * BridgeRise - 20)} 40 {Num(eyeY + 20)}", i.A, 10);
        foreach (var x in new[] { -eyeX, eyeX })
        {
            var d = Lens(x);
            k.Stroke(d, i.A.Outline, 26);
            k.Stroke(d, i.A, 16);
            k.Fill(d, i.B, 0.42);
            k.Stroke(d, i.A.Highlight, 4, 0.6);
            // The clip keeps the glint inside the lens shape, and EndGroup must close it before
            // the next lens is drawn.
            k.BeginClip(d);
            k.Stroke($"M{Num(x - 70)} {Num(eyeY + 20)}L{Num(x - 20)} {Num(eyeY + 70)}", Ink.White, 14, 0.55);
            k.EndGroup();
        }
        if (design == "flowers")
            foreach (var x in new[] { -eyeX - 80, eyeX + 80 })
                Flower(k, x, eyeY + 70, 40, i.B, Ink.White, i.Sw * 0.8);
        if (design == "cateye")
            foreach (var x in new[] { -eyeX - 100, eyeX + 100 })
                k.Part(Star(x, eyeY + 56, 16, 7), Ink.Gold, strokeWidth: i.Sw * 0.6);
    }
}
