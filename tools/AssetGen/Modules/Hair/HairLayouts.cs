/*
 * Builds the fixed list of strands for each character number from 1 to 6. For picks a style
 * method, which creates a Builder with its own seed, tint, colour number and curl style, fills it
 * through BackCurtain, Halo, Fringe and single Add calls, and returns its Strands. Each random
 * nudge comes from the Builder's one seeded generator, so the order of calls decides the result:
 * an extra Jitter call shifts the strands added after it. List order also matters, because strands
 * are painted in that order.
 */
using System.Globalization;
using AssetGen.Core;

namespace AssetGen.Modules.Hair;

/// <summary>
/// The starting hairstyles of the six characters as strand lists. Roots are in layer units
/// (origin at the rig's hair layer origin); rotation is clockwise from "tip up", 180 hangs down.
/// </summary>
public static class HairLayouts
{
    private sealed class Builder(int seed, Rgba tint, int colorIndex, HairStyle style)
    {
        private readonly Random rnd = new(seed);

        public List<StrandRecord> Strands { get; } = [];

        /// <summary>
        /// Returns a value from -amount up to +amount. Callers that cast it to int drop the
        /// fraction towards zero, so (int)Jitter(4) in practice gives -3 to 3.
        /// </summary>
        public double Jitter(double amount) => (rnd.NextDouble() * 2 - 1) * amount;

        public void Add(bool front, double x, double y, double rotation, int length, int state = 0, HairStyle? styleOverride = null)
        {
            var s = styleOverride ?? style;
            // Brings negative and large angles into one turn: -25 becomes 335.
            double rot = ((rotation % 360) + 360) % 360;
            // The root is stored halved, to one decimal, and StrandRecord.Local doubles it again:
            // (-110, 250) is written as {-55, 125}. The invariant culture keeps a decimal point,
            // since a decimal comma would break the split on the comma. The style is stored as the
            // enum value plus 1, which DrawStrand maps back.
            Strands.Add(new StrandRecord(tint.R, tint.G, tint.B, colorIndex,
                string.Create(CultureInfo.InvariantCulture, $"{{{Math.Round(x / 2, 1)}, {Math.Round(y / 2, 1)}}}"),
                (float)Math.Round(rot, 1), Math.Clamp(length, 20, 98), state, (int)s + 1, front));
        }

        /// <summary>Strands hanging down the sides and back, splayed outwards a little.</summary>
        public void BackCurtain(double[] rows, double[] xs, int length, double splay = 10)
        {
            foreach (var y in rows)
                foreach (var x in xs)
                    Add(false, x + Jitter(8), y + Jitter(6), 180 - x / 300 * splay + Jitter(3), length + (int)Jitter(4));
        }

        /// <summary>Strands pointing outwards all round the crown, for curly volume.</summary>
        public void Halo(bool front, double rx, double ry, double cy, double a0, double a1, int count, int length, double outward = 1)
        {
            for (int i = 0; i < count; i++)
            {
                // Degrees run from 0 at the left over 90 at the top to 180 at the right. Both ends
                // are included through the division by count - 1, so count must be at least 2.
                double a = a0 + (a1 - a0) * i / (count - 1) + Jitter(2);
                double rad = a * Math.PI / 180;
                double x = -Math.Cos(rad) * rx, y = cy + Math.Sin(rad) * ry;
                // Clockwise angle from up of the outward normal.
                double rot = Math.Atan2(x / rx, (y - cy) / ry) * 180 / Math.PI * outward;
                Add(front, x, y, rot + Jitter(4), length + (int)Jitter(3));
            }
        }

        /// <summary>Fringe strands along the hairline, hanging onto the forehead.</summary>
        public void Fringe(double x0, double x1, int count, double y, int length, double sweep = 0)
        {
            for (int i = 0; i < count; i++)
            {
                double x = x0 + (x1 - x0) * i / (count - 1);
                // The hairline falls away in a parabola from the middle: 0 at x 0, about 21 at x
                // 190. As in Halo, count must be at least 2.
                double drop = Math.Pow(x / 260, 2) * 40;
                Add(true, x, y - drop, 180 + sweep - x / 260 * 14 + Jitter(3), length + (int)Jitter(3));
            }
        }
    }

    public static IReadOnlyList<StrandRecord> For(int character, Palette p) => character switch
    {
        1 => LongStraight(p),
        2 => ShortCurls(p),
        3 => BigCurls(p),
        4 => Bob(p),
        5 => Fluffy(p),
        6 => PuppyStraight(p),
        _ => throw new ArgumentOutOfRangeException(nameof(character)),
    };

    private static List<StrandRecord> LongStraight(Palette p)
    {
        // Colour number 0 means the white sprite tinted with this palette colour. The styles with
        // another number use that ready-coloured sprite, and their tint is only recorded.
        var b = new Builder(101, p["chestnut"], 0, HairStyle.Straight);
        b.BackCurtain([230, 150], [-300, -250, -190, 190, 250, 300], 96, 14);
        b.BackCurtain([60, -30, -120], [-320, -275, 275, 320], 96, 12);
        b.Add(false, -300, -200, 184, 90);
        b.Add(false, 300, -200, 176, 90);
        // Top layer sweeping from the parting down both sides of the crown.
        foreach (var (x, y, rot) in new[] { (-40.0, 300.0, 232.0), (-130, 285, 222), (-215, 245, 208), (40, 300, 128), (130, 285, 138), (215, 245, 152) })
            b.Add(true, x, y, rot + b.Jitter(3), 58 + (int)b.Jitter(4));
        b.Fringe(-190, 190, 9, 222, 34);
        foreach (var s in new[] { -1, 1 })
        {
            b.Add(true, s * 272, 150, 180 - s * 4, 88);
            b.Add(true, s * 296, 80, 180 - s * 6, 80);
        }
        // Bare spots the grow lotion can fill.
        b.Add(true, -110, 250, 200, 80, state: 1);
        b.Add(true, 110, 250, 160, 80, state: 1);
        b.Add(false, -240, -60, 186, 80, state: 1);
        b.Add(false, 240, -60, 174, 80, state: 1);
        return b.Strands;
    }

    private static List<StrandRecord> ShortCurls(Palette p)
    {
        var b = new Builder(202, p["black"], 4, HairStyle.SmallCurl);
        b.Halo(false, 300, 272, 60, 8, 172, 17, 30);
        b.Halo(false, 250, 250, 70, 25, 155, 9, 26);
        b.Halo(true, 215, 200, 80, 28, 152, 10, 22);
        for (int i = 0; i < 8; i++)
        {
            double x = -210 + i * 60;
            // Unlike Fringe, these short curls stand up and fan outwards: x -210 gives about -33
            // degrees, x 210 about 33. Lengths come out as 20 to 22, right at the lower limit in
            // Add.
            b.Add(true, x, 212 - Math.Pow(x / 260, 2) * 40, x / 220 * 35 + b.Jitter(6), 21 + (int)b.Jitter(2));
        }
        foreach (var s in new[] { -1, 1 })
            b.Add(false, s * 292, 40, 180 - s * 40, 24);
        b.Add(true, 0, 295, 0, 80, state: 1);
        b.Add(true, -150, 270, -25, 80, state: 1);
        b.Add(false, 150, 300, 30, 80, state: 1);
        return b.Strands;
    }

    private static List<StrandRecord> BigCurls(Palette p)
    {
        var b = new Builder(303, p["blonde"], 6, HairStyle.BigCurl);
        // Fourteen curls over 172 degrees stand about 13 degrees apart, nearly from ear to ear.
        b.Halo(false, 320, 290, 30, 4, 176, 14, 42);
        b.BackCurtain([160, 60, -40, -130], [-330, -275, 275, 330], 84, 16);
        b.Fringe(-170, 170, 7, 222, 30);
        foreach (var s in new[] { -1, 1 })
        {
            b.Add(true, s * 270, 150, 180 - s * 6, 66);
            b.Add(true, s * 292, 60, 180 - s * 8, 60);
        }
        b.Add(true, -90, 240, 195, 80, state: 1);
        b.Add(false, 300, -180, 178, 80, state: 1);
        b.Add(false, -300, -180, 182, 80, state: 1);
        return b.Strands;
    }

    private static List<StrandRecord> Bob(Palette p)
    {
        var b = new Builder(404, p["red"], 0, HairStyle.Straight);
        b.BackCurtain([230, 150, 60, -20], [-318, -268, 268, 318], 76, 16);
        b.BackCurtain([250], [-200, -100, 0, 100, 200], 70, 10);
        // Side-swept fringe from a parting on the right.
        for (int i = 0; i < 8; i++)
        {
            // Runs from x 150 to -186. The strands lean left, from 214 down to 203.5 degrees, and
            // grow from 44 to 58 before jitter, which gives the sweep to one side.
            double x = 150 - i * 48;
            b.Add(true, x, 238 - Math.Pow(x / 260, 2) * 30, 214 + b.Jitter(4) - i * 1.5, 44 + i * 2 + (int)b.Jitter(2));
        }
        foreach (var (x, y, rot) in new[] { (120.0, 300.0, 138.0), (200, 270, 150), (-60, 300, 225), (-160, 285, 215) })
            b.Add(true, x, y, rot, 56);
        foreach (var s in new[] { -1, 1 })
        {
            b.Add(true, s * 278, 140, 180 - s * 6, 72);
            b.Add(true, s * 300, 60, 180 - s * 9, 62);
        }
        b.Add(true, 60, 240, 205, 80, state: 1);
        b.Add(false, -290, -80, 184, 80, state: 1);
        b.Add(false, 290, -80, 176, 80, state: 1);
        return b.Strands;
    }

    private static List<StrandRecord> Fluffy(Palette p)
    {
        var b = new Builder(505, p["pinkHair"], 11, HairStyle.BigCurl);
        // Kitten ears stand at about 55 and 125 degrees; the fluff grows between and below them.
        b.Halo(false, 320, 285, 40, 2, 40, 6, 40);
        // The three back arcs leave 40 to 72 and 108 to 140 degrees open for the ears. The angle
        // jitter of 2 cannot close these gaps.
        b.Halo(false, 300, 285, 40, 72, 108, 5, 44);
        b.Halo(false, 320, 285, 40, 140, 178, 6, 40);
        b.BackCurtain([40, -60], [-320, 320], 60, 20);
        b.Halo(true, 200, 210, 90, 40, 140, 7, 28);
        b.Fringe(-150, 150, 6, 226, 28);
        b.Add(true, -60, 260, 200, 80, state: 1);
        b.Add(true, 60, 260, 160, 80, state: 1);
        b.Add(false, 0, 310, 0, 80, state: 1);
        b.Add(false, -330, -120, 190, 80, state: 1);
        return b.Strands;
    }

    private static List<StrandRecord> PuppyStraight(Palette p)
    {
        var b = new Builder(606, p["blueHair"], 12, HairStyle.Straight);
        b.BackCurtain([240, 170, 90], [-250, -180, 180, 250], 70, 18);
        b.BackCurtain([260], [-100, 0, 100], 60, 10);
        foreach (var (x, y, rot) in new[] { (-30.0, 305.0, 235.0), (-120, 290, 222), (-200, 255, 208), (30, 305, 125), (120, 290, 138), (200, 255, 152) })
            b.Add(true, x, y, rot + b.Jitter(3), 52 + (int)b.Jitter(3));
        b.Fringe(-180, 180, 8, 224, 36);
        // Two short upright tufts at the crown. They are the last visible strands in the list, so
        // they are painted over the fringe.
        b.Add(true, 0, 300, 0, 40);
        b.Add(true, -20, 300, -18, 34);
        b.Add(true, -90, 245, 196, 80, state: 1);
        b.Add(true, 90, 245, 164, 80, state: 1);
        b.Add(false, 0, 240, 180, 80, state: 1);
        return b.Strands;
    }
}
