/*
 * Draws the strand sprites, their shine, the shaving stubble and the soap bubble as SVG and
 * renders them to bitmaps that the caller must dispose. Centre and HalfWidth describe a lock at
 * each height; Outline, Texture, Colour and Highlights all build on these two, so a change there
 * moves silhouette, lines and shine together. Random details use fixed seeds, so each run scatters
 * them the same way.
 */
using System.Text;
using AssetGen.Core;
using SkiaSharp;
using static AssetGen.Core.SvgKit;

namespace AssetGen.Modules.Hair;

/// <summary>
/// Hair strand pictures: a tapered lock with its root at the bottom and the tip at the top.
/// Drawn in y-up units with the root at y 0, so the strand template's pivot sits near the bottom.
/// </summary>
public static class StrandArt
{
    public const int Height = 340;

    public static int Width(HairStyle style) => style == HairStyle.Straight ? 96 : 116;

    private static RigRect Rect(HairStyle style) => new(0, Height / 2f, Width(style), Height);

    /// <summary>
    /// Sideways offset of the lock's middle line. The straight lock makes one gentle bow of 7 units
    /// at y 140; small curls swing 15 units with a wave of 56, big curls 19 units with a wave of
    /// 100.
    /// </summary>
    private static double Centre(HairStyle style, double y) => style switch
    {
        HairStyle.Straight => 7 * Math.Sin(Math.PI * y / 280),
        HairStyle.SmallCurl => 15 * Math.Sin(2 * Math.PI * (y - 14) / 56),
        _ => 19 * Math.Sin(2 * Math.PI * (y - 10) / 100),
    };

    private static double HalfWidth(HairStyle style, double y)
    {
        // The clamp keeps the base of the outer power from going negative above y 336, which would
        // give NaN.
        double t = Math.Clamp(y / (Height - 4), 0, 1);
        double root = style switch { HairStyle.Straight => 42, HairStyle.SmallCurl => 36, _ => 35 };
        // Stays broad for most of the length and narrows late: a straight lock has 44 at the root,
        // about 38 halfway and 2 at the tip, so the tip never closes to a point. This width and
        // the swing in Centre share the sprite: 37 + 19 takes up 56 of a big curl's 58 units per
        // side.
        return root * Math.Pow(1 - Math.Pow(t, 2.6), 0.8) + 2;
    }

    public static string Outline(HairStyle style)
    {
        var pts = new List<(double, double)>();
        const int n = 26;
        for (int i = 0; i <= n; i++)
        {
            // Samples 27 heights from 8 to 336, the height at which HalfWidth reaches its smallest
            // value.
            double y = 8 + (Height - 12) * i / (double)n;
            pts.Add((Centre(style, y) - HalfWidth(style, y), y));
        }
        // Walks back down the right side so the points go once round the lock; running upwards
        // again would make the path cross itself.
        for (int i = n; i >= 0; i--)
        {
            double y = 8 + (Height - 12) * i / (double)n;
            pts.Add((Centre(style, y) + HalfWidth(style, y), y));
        }
        // Rounded root.
        pts.Add((Centre(style, 8) + HalfWidth(style, 8) * 0.6, 0));
        pts.Add((Centre(style, 8) - HalfWidth(style, 8) * 0.6, 0));
        return Smooth(pts, closed: true, tension: 0.8);
    }

    /// <summary>Lines along the lock (straight) or across each coil (curls), the hair's texture.</summary>
    private static IEnumerable<string> Texture(HairStyle style)
    {
        if (style == HairStyle.Straight)
        {
            foreach (var off in new[] { -17.0, 3.0, 20.0 })
            {
                var sb = new StringBuilder();
                for (int i = 0; i <= 12; i++)
                {
                    double y = 24 + 230 * i / 12.0;
                    // The offset shrinks with height, so the lines draw together towards the tip:
                    // 20 becomes about 18.6 at y 24 and 5 at y 254.
                    double x = Centre(style, y) + off * (1 - y / 340);
                    sb.Append(i == 0 ? 'M' : 'L').Append(F(x)).Append(' ').Append(F(y));
                }
                yield return sb.ToString();
            }
            yield break;
        }
        // The step is half a wave of Centre and the start is its first peak, so each line crosses
        // the lock where it bulges furthest, right and left in turn. These numbers have to follow
        // the waves in Centre.
        double period = style == HairStyle.SmallCurl ? 28 : 50, start = style == HairStyle.SmallCurl ? 28 : 35;
        for (double y = start; y < Height - 40; y += period)
        {
            double c = Centre(style, y), hw = HalfWidth(style, y) * 0.95;
            yield return $"M{F(c - hw)} {F(y + 6)}Q{F(c)} {F(y - 12)} {F(c + hw)} {F(y + 6)}";
        }
    }

    /// <summary>A colour sprite; a null colour gives the plain white sprite that the game tints.</summary>
    public static SKBitmap Colour(HairStyle style, HairColour? colour)
    {
        var k = new SvgKit(Rect(style));
        var d = Outline(style);
        var c = colour ?? HairColour.Solid("plain", "#FFFFFF");
        // Builds the root-to-tip gradient with f applied to each stop and returns its id. Fill,
        // shade, lines and outline therefore change colour at the same heights.
        string Grad(Func<Rgba, Rgba> f)
        {
            var stops = new StringBuilder();
            if (c.Paint == HairPaint.Rainbow)
            {
                string[] bands = ["#FF6B6B", "#FFA94D", "#FFD45C", "#6FE3C1", "#6CC7FF", "#B98CFF"];
                // Six bands spread evenly from 0.08 to 0.92. Root and Tip are not used here, only
                // for the streak further down.
                for (int i = 0; i < bands.Length; i++)
                    stops.Append($"<stop offset=\"{F(0.08 + 0.84 * i / (bands.Length - 1))}\" stop-color=\"{f(Rgba.Parse(bands[i])).Hex}\"/>");
            }
            else
            {
                stops.Append($"<stop offset=\"0.15\" stop-color=\"{f(c.Root).Hex}\"/><stop offset=\"0.9\" stop-color=\"{f(c.Tip).Hex}\"/>");
            }
            // User space coordinates tie the colours to the sprite's height instead of to the
            // bounds of each painted path.
            return k.Def($"<linearGradient id=\"@id\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"{Height}\">{stops}</linearGradient>", "g");
        }
        var main = Grad(x => x);
        var shade = Grad(x => x.Shade);
        var line = Grad(x => x.Darken(0.22));
        var outline = Grad(x => x.Outline);
        k.BeginClip(d);
        k.Raw($"<path d=\"{d}\" fill=\"url(#{shade})\"/>");
        // Shifted up and to the left, this leaves a strip of the shade showing along the right
        // edge. The clip cuts off what would stick out on the left.
        k.Raw($"<path d=\"{d}\" fill=\"url(#{main})\" transform=\"translate(-7 3)\"/>");
        foreach (var t in Texture(style))
            k.Raw($"<path d=\"{t}\" fill=\"none\" stroke=\"url(#{line})\" stroke-width=\"4\" stroke-linecap=\"round\" opacity=\"0.75\"/>");
        if (colour is not null)
        {
            // One soft highlight, a streak on the upper left of the lock.
            k.Raw($"<path d=\"M{F(Centre(style, 120) - 18)} 120Q{F(Centre(style, 180) - 22)} 180 {F(Centre(style, 250) - 10)} 250\" fill=\"none\" stroke=\"{c.Root.Lerp(c.Tip, 0.5).Highlight.Hex}\" stroke-width=\"9\" stroke-linecap=\"round\" opacity=\"0.6\"/>");
        }
        if (c.Paint == HairPaint.Glitter)
        {
            var rnd = new Random(17 + (int)style);
            for (int i = 0; i < 22; i++)
            {
                // Centres stay within three quarters of the half width, between y 20 and 300.
                double y = 20 + rnd.NextDouble() * 280, x = Centre(style, y) + (rnd.NextDouble() * 2 - 1) * HalfWidth(style, y) * 0.75;
                double r = 3 + rnd.NextDouble() * 5;
                var col = i % 3 == 0 ? "#FFE27A" : "#FFFFFF";
                k.Raw($"<path d=\"{Sparkle(x, y, r)}\" fill=\"{col}\"/>");
            }
        }
        k.EndGroup();
        // Drawn after the clip is closed, because inside it only the inner half of the line would
        // show.
        k.Raw($"<path d=\"{d}\" fill=\"none\" stroke=\"url(#{outline})\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        return k.Render();
    }

    /// <summary>
    /// A four-pointed star; control points at a fifth of the radius pull its sides inwards.
    /// </summary>
    public static string Sparkle(double x, double y, double r) =>
        $"M{F(x)} {F(y + r)}Q{F(x + r * 0.2)} {F(y + r * 0.2)} {F(x + r)} {F(y)}Q{F(x + r * 0.2)} {F(y - r * 0.2)} {F(x)} {F(y - r)}Q{F(x - r * 0.2)} {F(y - r * 0.2)} {F(x - r)} {F(y)}Q{F(x - r * 0.2)} {F(y + r * 0.2)} {F(x)} {F(y + r)}Z";

    /// <summary>White shine streaks laid over any colour of the style.</summary>
    public static SKBitmap Highlights(HairStyle style)
    {
        var k = new SvgKit(Rect(style));
        k.BeginClip(Outline(style));
        if (style == HairStyle.Straight)
        {
            k.Stroke($"M{F(Centre(style, 60) - 14)} 60Q{F(Centre(style, 160) - 20)} 160 {F(Centre(style, 270) - 8)} 270", Rgba.Parse("#FFFFFF"), 9, 0.35);
            k.Stroke($"M{F(Centre(style, 90) + 4)} 90Q{F(Centre(style, 160) + 2)} 160 {F(Centre(style, 220) + 4)} 220", Rgba.Parse("#FFFFFF"), 4, 0.3);
        }
        else
        {
            // Uses the same steps as Texture but starts 10 or 17 units higher, so the shine falls
            // between the lines.
            double period = style == HairStyle.SmallCurl ? 28 : 50, start = style == HairStyle.SmallCurl ? 38 : 52;
            for (double y = start; y < Height - 50; y += period)
            {
                double c = Centre(style, y), hw = HalfWidth(style, y);
                k.Stroke($"M{F(c - hw * 0.55)} {F(y + 2)}Q{F(c - hw * 0.1)} {F(y + 8)} {F(c + hw * 0.3)} {F(y + 3)}", Rgba.Parse("#FFFFFF"), 5, 0.4);
            }
        }
        k.EndGroup();
        return k.Render();
    }

    /// <summary>Stubble left after shaving: light dots that the strand tints with its hair colour.</summary>
    public static SKBitmap Stubble(int w, int h)
    {
        var k = new SvgKit(new RigRect(0, 0, w, h));
        var rnd = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            // The square root spreads the marks evenly over the oval; a plain random radius would
            // crowd them in the middle.
            double a = rnd.NextDouble() * Math.PI * 2, r = Math.Sqrt(rnd.NextDouble());
            // The margin of 5 holds a mark's slant and half its stroke width inside the picture.
            double x = Math.Cos(a) * r * (w / 2.0 - 5), y = Math.Sin(a) * r * (h / 2.0 - 5);
            k.Stroke($"M{F(x)} {F(y - 2.5)}L{F(x + 1.5)} {F(y + 2.5)}", Rgba.Parse("#E8E8E8"), 3.2);
        }
        return k.Render();
    }

    /// <summary>A soap bubble: clear body, lilac-mint rim, one bright glint.</summary>
    public static SKBitmap Bubble(int size)
    {
        var k = new SvgKit(new RigRect(0, 0, size, size));
        // Leaves room for half of the 2.5 wide rim: size 64 gives a radius of 29.
        double r = size / 2.0 - 3;
        var g = k.Def("<radialGradient id=\"@id\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0.55\" stop-color=\"#FFFFFF\" stop-opacity=\"0.15\"/><stop offset=\"0.88\" stop-color=\"#CDEBFF\" stop-opacity=\"0.55\"/><stop offset=\"1\" stop-color=\"#E9D6FF\" stop-opacity=\"0.85\"/></radialGradient>", "g");
        k.Raw($"<path d=\"{Circle(0, 0, r)}\" fill=\"url(#{g})\"/>");
        k.Stroke(Circle(0, 0, r), Rgba.Parse("#9FD3F0"), 2.5, 0.9);
        k.Fill(Ellipse(-r * 0.38, r * 0.4, r * 0.24, r * 0.15), Rgba.Parse("#FFFFFF"), 0.95);
        k.Fill(Circle(r * 0.42, -r * 0.36, r * 0.08), Rgba.Parse("#FFFFFF"), 0.8);
        return k.Render();
    }
}
