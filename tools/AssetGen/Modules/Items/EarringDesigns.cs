/*
 * Draws a pair of earrings into one SvgKit from the position of a single earlobe. Draw runs the
 * chosen design twice with the same coordinates, the second time inside a mirrored group, so
 * lopsided designs come out as true mirror images. Rig y grows upward, so the parts hang at y
 * minus something. An unknown design name gives the moon and star.
 */
using AssetGen.Core;
using static AssetGen.Core.SvgKit;
using static AssetGen.Modules.Items.Motifs;

namespace AssetGen.Modules.Items;

/// <summary>Earrings: one picture holds both, hanging from the rig's earlobes.</summary>
public static class EarringDesigns
{
    public static void Draw(SvgKit k, string design, Ink i, double lobeX, double lobeY)
    {
        foreach (var mirror in new[] { false, true })
        {
            // The group opened here must be closed after the switch under the same condition, or
            // the mirroring would go on into whatever is drawn next.
            if (mirror)
                k.BeginGroup(Mirror);
            var x = lobeX;
            var y = lobeY;
            switch (design)
            {
                case "pearl":
                    k.Part(Circle(x, y, 14), i.A, strokeWidth: i.Sw * 0.8, outlineColour: Rgba.Parse("#C9A9C0"));
                    // The link fills the gap exactly: from y - 14, the bottom of the stud, to y -
                    // 30, the top of the lower pearl (42 - 12).
                    k.Stroke($"M{Num(x)} {Num(y - 14)}V{Num(y - 30)}", Ink.Gold.Outline, 4);
                    k.Part(Circle(x, y - 42, 12), i.A, strokeWidth: i.Sw * 0.8, outlineColour: Rgba.Parse("#C9A9C0"));
                    break;
                case "heart":
                    Hook(k, x, y);
                    k.Part(Heart(x, y - 46, 46), i.A, strokeWidth: i.Sw * 0.9);
                    break;
                case "star":
                    Hook(k, x, y);
                    k.Part(Star(x, y - 46, 28, 12), i.A, strokeWidth: i.Sw * 0.9);
                    break;
                case "hoop":
                    // The radius equals the drop of 28, so the hoop's top passes through the lobe.
                    // The 14 wide line under the 7 wide one leaves a dark edge of 3.5 on both
                    // sides.
                    k.Stroke(Circle(x, y - 28, 28), i.A.Outline, 14);
                    k.Stroke(Circle(x, y - 28, 28), i.A, 7);
                    break;
                case "cherry":
                    // The stems end 10 above the centres of the cherries, whose radius is 14, so
                    // the cherries painted next cover the ends.
                    k.Stroke($"M{Num(x)} {Num(y)}Q{Num(x - 4)} {Num(y - 20)} {Num(x - 14)} {Num(y - 40)}M{Num(x)} {Num(y)}Q{Num(x + 6)} {Num(y - 22)} {Num(x + 16)} {Num(y - 36)}", i.B.Outline, 5);
                    k.Part(Circle(x - 14, y - 50, 14), i.A, strokeWidth: i.Sw * 0.8);
                    k.Part(Circle(x + 16, y - 46, 14), i.A, strokeWidth: i.Sw * 0.8);
                    // The leaf is written around 0 0 and moved to the lobe by replacing its
                    // numbers. For a lobe at 50, 1000 it starts there, has its tip at 72, 1004 and
                    // curves back.
                    k.Part("M0 0Q10 10 22 4Q12 -6 0 0Z".Replace("M0 0", $"M{Num(x)} {Num(y)}").Replace("Q10 10 22 4Q12 -6 0 0", $"Q{Num(x + 10)} {Num(y + 10)} {Num(x + 22)} {Num(y + 4)}Q{Num(x + 12)} {Num(y - 6)} {Num(x)} {Num(y)}"), i.B, strokeWidth: i.Sw * 0.6);
                    break;
                case "drops":
                    Hook(k, x, y);
                    k.Part(Drop(x, y - 18, 30, 30), i.A, strokeWidth: i.Sw * 0.8);
                    k.Part(Drop(x, y - 48, 38, 44), i.B, strokeWidth: i.Sw * 0.8);
                    break;
                case "flower":
                    Flower(k, x, y - 4, 34, i.A, i.B, i.Sw * 0.7);
                    break;
                default:
                    Hook(k, x, y);
                    k.Part(Moon(x, y - 44, 24), i.A, strokeWidth: i.Sw * 0.8);
                    k.Part(Star(x + 14, y - 74, 12, 5), i.B, strokeWidth: i.Sw * 0.6);
                    break;
            }
            if (mirror)
                k.EndGroup();
        }
    }

    private static void Hook(SvgKit k, double x, double y)
    {
        // Called before the ornament, which then covers the lower end: a star of radius 28 centred
        // at y - 46 reaches up to y - 18, past the wire's end at y - 22.
        k.Stroke($"M{Num(x)} {Num(y + 4)}V{Num(y - 22)}", Ink.Gold.Outline, 8);
        k.Stroke($"M{Num(x)} {Num(y + 4)}V{Num(y - 22)}", Ink.Gold, 4);
        k.Part(Circle(x, y, 7), Ink.Gold, highlight: false, strokeWidth: 4);
    }
}
