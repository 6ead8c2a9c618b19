/*
 * Draws the game's full-screen scenes and the glow behind a select card as SVG text, and hands the
 * finished documents to an IArtSink. Build is the way in: it asks a scene method for its inner
 * markup and wraps that with SvgTemplate.Document at the picture's size. Scenes append their
 * shapes back to front, because SVG paints in document order, so moving an append changes what
 * covers what. HomeWide embeds the whole of Home, while the other wide cuts redraw their scene at
 * the greater width with shared helpers. Nothing is kept between calls, and random details come
 * from fixed seeds.
 */
using System.Text;
using AssetGen.Modules.ArtKit;

#pragma warning disable CA1716 // a Visual Basic keyword; the generator is C# only
namespace AssetGen.Modules.Interface;
#pragma warning restore CA1716

/// <summary>
/// Full-screen backgrounds, 1440 x 1920: the middle 1080 columns hold everything that matters so
/// both 3:4 and 9:16 windows show a whole picture. Each has a wide cut ("_wide", 4608 x 1920, 2.4:1)
/// for windows wider than 3:4: the same scene drawn out to the sides, its side pieces at the far edges.
/// </summary>
public static class BackgroundArt
{
    public const string Folder = "Backgrounds/";
    /// <summary>
    /// Many literals below are worked out from this size: the valance's "H1460" in Select is W + 20
    /// and the salon is centred on 720, half of W. Changing the constant alone would leave them
    /// behind.
    /// </summary>
    public const int W = 1440;
    public const int H = 1920;

    /// <summary>Width of the wide cuts: 2.4:1 at 1920 high, so a 2560 x 1080 window is covered too.</summary>
    public const int WideW = 4608;

    /// <summary>Where the portrait picture's left edge falls in a wide cut centred on it.</summary>
    public const int WideOffset = (WideW - W) / 2;

    /// <summary>Centres of the six character cards on the select stage, in background pixels (top-left origin).</summary>
    public static readonly (int X, int Y)[] CardSpots = { (360, 780), (720, 780), (1080, 780), (360, 1290), (720, 1290), (1080, 1290) };

    /// <summary>
    /// CardSpots puts columns 360 apart and rows 510 apart, so cards of this size leave 40 between
    /// columns and 70 between rows.
    /// </summary>
    public const int CardWidth = 320;
    public const int CardHeight = 440;

    /// <summary>The glow and dashed frame a card sits on, centred under the card.</summary>
    public const string CardSpotPath = "Select/CardSpot";
    /// <summary>
    /// Must hold CardSpot's glow, whose radii come from the card size: 320 * 0.72 = 230.4 fits in
    /// half of 470, and 440 * 0.66 = 290.4 in half of 590. A larger card needs a larger picture, or
    /// the glow is cut off at the edge.
    /// </summary>
    public const int CardSpotWidth = 470;
    public const int CardSpotHeight = 590;

    /// <summary>
    /// Fractional coordinates go through here rather than straight into an interpolated string,
    /// which would format them with the current culture and could write a decimal comma, which SVG
    /// reads as a separator.
    /// </summary>
    private static string F(double v) => SvgMarkup.F(v);

    /// <summary>
    /// Sends four portrait scenes, their four wide cuts and the card spot. A wide cut takes its
    /// portrait name plus "_wide" and must be wrapped at WideW, since its markup uses coordinates
    /// up to 4608.
    /// </summary>
    public static void Build(ArtSource art, IArtSink sink)
    {
        sink.Picture(Folder + "Home", SvgTemplate.Document(W, H, Home()));
        sink.Picture(Folder + "Select", SvgTemplate.Document(W, H, Select()));
        sink.Picture(CardSpotPath, SvgTemplate.Document(CardSpotWidth, CardSpotHeight, CardSpot()));
        sink.Picture(Folder + "SnapShot", SvgTemplate.Document(W, H, PhotoWall()));
        sink.Picture(Folder + "Splash", SvgTemplate.Document(W, H, Splash()));
        sink.Picture(Folder + "Home_wide", SvgTemplate.Document(WideW, H, HomeWide()));
        sink.Picture(Folder + "Select_wide", SvgTemplate.Document(WideW, H, SelectWide()));
        sink.Picture(Folder + "SnapShot_wide", SvgTemplate.Document(WideW, H, PhotoWallWide()));
        sink.Picture(Folder + "Splash_wide", SvgTemplate.Document(WideW, H, SplashWide()));
    }

    /// <summary>
    /// Moves portrait markup right by WideOffset, (4608 - 1440) / 2 = 1584, so its x of 0 to 1440
    /// lands on 1584 to 3024. Nothing is clipped: shapes that overhang the portrait edges stay
    /// visible in the wide cut.
    /// </summary>
    private static string Centred(string body) => $"<g transform=\"translate({WideOffset} 0)\">{body}</g>";

    /// <summary>A row house of the street: body, roof, windows; x is its left edge, top its body's top.</summary>
    private static string House(double x, double top, double w, string body, string roof, int seed)
    {
        var sb = new StringBuilder();
        // The body reaches y 1600 whatever its top is, so houses of different heights share one
        // ground line. The pavement starts at 1590 and hides the lower edge.
        sb.Append(Rect(x, top, w, 1600 - top, 20, body));
        // The roof overhangs the walls by 12 on both sides, peaks 130 above the body, and dips 10
        // below its top so that no gap shows between them.
        sb.Append(Paint($"M{F(x - 12)} {F(top + 10)} L{F(x + w / 2)} {F(top - 130)} L{F(x + w + 12)} {F(top + 10)}Z", roof));
        var rng = new Random(seed);
        // One window column per full 90 units of width, with the spare width shared out as equal
        // gaps, the outer margins included. For w = 420: 4 columns and a gap of (420 - 4 * 56) / 5
        // = 39.2. A house narrower than 90 gets no windows.
        var cols = (int)(w / 90);
        var gap = (w - cols * 56) / (cols + 1);
        // Rows start 60 below the body's top and repeat every 150 while they start above 1420,
        // which keeps the 80-high windows clear of the pavement. A top of 760 gives rows at 820,
        // 970, 1120 and 1270.
        for (var row = 0; top + 60 + row * 150 < 1420; row++)
        {
            for (var c = 0; c < cols; c++)
            {
                var wx = x + gap + c * (56 + gap);
                var wy = top + 60 + row * 150;
                // About one window in four is lit yellow. The draw happens once per window, so
                // changing the rows or columns also reshuffles which ones are lit.
                sb.Append(Rect(wx, wy, 56, 80, 10, rng.Next(4) == 0 ? "#FFF3B8" : "#FFFFFF"));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Drawn around the foot of the trunk at (0, 0) with y going up as negative, then moved to (x,
    /// ground). The scale applies to the outlines as well as the shapes.
    /// </summary>
    private static string Tree(double x, double ground, double s)
    {
        return $"<g transform=\"translate({F(x)} {F(ground)}) scale({F(s)})\">"
            + Paint("M-18 0 V-150 H18 V0Z", "#D9A47A")
            + "<circle cx=\"0\" cy=\"-230\" r=\"110\" fill=\"#6FE3C1\" stroke=\"#229E7A\" stroke-width=\"6\"/>"
            + "<circle cx=\"-60\" cy=\"-170\" r=\"70\" fill=\"#6FE3C1\" stroke=\"#229E7A\" stroke-width=\"6\"/>"
            + "<circle cx=\"64\" cy=\"-180\" r=\"74\" fill=\"#6FE3C1\" stroke=\"#229E7A\" stroke-width=\"6\"/>"
            + "<circle cx=\"-30\" cy=\"-260\" r=\"16\" fill=\"#FF7EB6\"/><circle cx=\"40\" cy=\"-220\" r=\"14\" fill=\"#FFD45C\"/><circle cx=\"10\" cy=\"-160\" r=\"13\" fill=\"#FFFFFF\"/>"
            + "</g>";
    }

    /// <summary>
    /// The post runs from 1200 down to 1600, the houses' ground line, so its foot is hidden once
    /// the pavement is painted. The lamp head is drawn last to cover the top of the post.
    /// </summary>
    private static string Lamp(double x)
    {
        return Rect(x - 10, 1200, 20, 400, 8, "#B98CFF")
            + $"<circle cx=\"{F(x)}\" cy=\"1190\" r=\"60\" fill=\"#FFF1A8\" fill-opacity=\"0.5\"/>"
            + $"<circle cx=\"{F(x)}\" cy=\"1190\" r=\"34\" fill=\"#FFE27A\" stroke=\"#C9961B\" stroke-width=\"6\"/>";
    }

    private static string HomeWide()
    {
        var sb = new StringBuilder();
        // The id must differ from Home's "sky", because Home's markup, with its own defs, ends up
        // in this same document. The stops are the same and both sky rectangles are 1920 high, so
        // the colours meet without a seam where the portrait part begins.
        sb.Append("<defs><linearGradient id=\"skyWide\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#9ED9FF\"/><stop offset=\"0.6\" stop-color=\"#E8F6FF\"/><stop offset=\"1\" stop-color=\"#FFE9F4\"/></linearGradient></defs>");
        sb.Append($"<rect width=\"{WideW}\" height=\"{H}\" fill=\"url(#skyWide)\"/>");
        sb.Append(Cloud(260, 300, 1.2)).Append(Cloud(900, 180, 0.9)).Append(Cloud(1250, 520, 0.8))
          .Append(Cloud(3430, 260, 1.1)).Append(Cloud(4030, 470, 0.9)).Append(Cloud(4380, 160, 1.0));
        // the street goes on: row houses on both sides, trees and lamps between them
        string[] bodies = ["#FFE2B8", "#D6F5EC", "#FFD6EA", "#DCEFFF", "#EBDDFF"];
        string[] roofs = ["#FF8A7A", "#6FE3C1", "#FF7EB6", "#6CC7FF", "#B98CFF"];
        // The outermost houses run off the canvas, from -40 on the left and to 4648 on the right.
        // The inner ones stop at 1530 and start again at 3078, leaving the middle to Home's
        // picture at 1584 to 3024. The trees and lamps below stand near the gaps, such as the tree
        // at 400 between 380 and 420.
        var left = new (double X, double Top, double W)[] { (-40, 760, 420), (420, 880, 340), (820, 720, 380), (1230, 940, 300) };
        var right = new (double X, double Top, double W)[] { (3078, 940, 300), (3418, 740, 380), (3838, 860, 340), (4218, 780, 430) };
        var i = 0;
        foreach (var (x, top, w) in left.Concat(right))
        {
            // The index runs on across both sides, so the right side starts at colour 4 and then
            // wraps to 0. It also gives the houses different seeds, 11 to 18, and so different lit
            // windows.
            sb.Append(House(x, top, w, bodies[i % bodies.Length], roofs[i % roofs.Length], 11 + i));
            i++;
        }
        foreach (var x in new[] { 400.0, 1200.0, 3408.0, 4188.0 })
        {
            sb.Append(Tree(x, 1600, 1.0));
        }
        foreach (var x in new[] { 800.0, 1500.0, 3108.0, 3828.0 })
        {
            sb.Append(Lamp(x));
        }
        // Painted after the side houses and before the pavement: Home's opaque sky covers anything
        // that reaches into the middle, and the full-width pavement and street then cover Home's
        // own, whose outlined ends would otherwise show as breaks.
        sb.Append(Centred(Home()));
        // pavement and street across the whole width, over the portrait cut's own ends
        sb.Append(Rect(-20, 1590, WideW + 40, 120, 0, "#F6E3D2"));
        for (var x = 80; x < WideW; x += 160)
        {
            sb.Append($"<path d=\"M{x} 1600 V1700\" stroke=\"#E0C6AE\" stroke-width=\"6\"/>");
        }
        // Overlaps the pavement by 10, so it must come after the paving joints, and runs past the
        // bottom of the canvas so that its lower outline is not seen.
        sb.Append(Rect(-20, 1700, WideW + 40, 240, 0, "#C9C3DA"));
        for (var x = 160; x < WideW; x += 280)
        {
            sb.Append(Rect(x, 1800, 160, 26, 13, "#FFFFFF", false));
        }
        return sb.ToString();
    }

    private static string SelectWide()
    {
        var sb = new StringBuilder();
        sb.Append("<defs><radialGradient id=\"stageGlowWide\" cx=\"0.5\" cy=\"0.45\" r=\"0.6\"><stop offset=\"0\" stop-color=\"#FFF4FB\"/><stop offset=\"1\" stop-color=\"#F2D8FF\"/></radialGradient></defs>");
        sb.Append($"<rect width=\"{WideW}\" height=\"{H}\" fill=\"url(#stageGlowWide)\"/>");
        // a spotlight over each card of the one-row line-up
        for (var k = 0; k < 6; k++)
        {
            // Six beams 520 apart, centred on the picture: k = 0 gives 2304 - 2.5 * 520 = 1004 and
            // k = 5 gives 3604.
            Spotlight(sb, WideW / 2.0 + (k - 2.5) * 520);
        }
        // Comes after the beams, which end at 1560, so that the stage edge starting at 1540 covers
        // their cut-off feet.
        StageFloor(sb, WideW);
        // curtains gathered at the far edges, wider than on the portrait stage
        Curtains(sb, WideW, new CurtainCut(420, 220, 280, 6, 62, 40, 46));
        var val = new StringBuilder($"M-20 -20 H{WideW + 20} V150 ");
        // Walks the lower edge from right to left in scallops 120 wide. The control point at 250
        // pulls a curve halfway from 150, so it hangs to 200. The last scallop ends at -52, past
        // the left edge, where the closing line is out of sight.
        for (var x = WideW + 20.0; x > -20; x -= 120)
        {
            val.Append($"Q{F(x - 60)} 250 {F(x - 120)} 150 ");
        }
        val.Append('Z');
        sb.Append(Paint(val.ToString(), "#B98CFF"));
        sb.Append($"<path d=\"M0 60 H{WideW}\" stroke=\"#FFD45C\" stroke-width=\"14\"/>");
        for (var x = 60; x < WideW; x += 120)
        {
            sb.Append($"<circle cx=\"{x}\" cy=\"60\" r=\"14\" fill=\"#FFF3B8\" stroke=\"#C9961B\" stroke-width=\"5\"/>");
        }
        // Kept between x 500 and 4108, clear of the curtains, which reach 400 in from the edges,
        // and between the valance and the stage floor. Seed 3 is also used by Select.
        sb.Append(Confetti(3, 120, 500, 300, WideW - 500, 1500, 16));
        return sb.ToString();
    }

    private static string PhotoWallWide()
    {
        var sb = new StringBuilder();
        sb.Append($"<rect width=\"{WideW}\" height=\"{H}\" fill=\"#F2EAFF\"/>");
        for (var x = 0; x < WideW; x += 120)
        {
            sb.Append($"<rect x=\"{x}\" y=\"0\" width=\"60\" height=\"{H}\" fill=\"#E8DBFF\"/>");
        }
        for (var y = 120; y < H; y += 240)
        {
            for (var x = 90; x < WideW; x += 240)
            {
                // Rows are 240 apart and integer division numbers them: y = 120, 360, 600 gives 0,
                // 1, 2. Odd rows shift by 120, half the column step, for a staggered pattern.
                sb.Append($"<path d=\"{SvgMarkup.Heart(x + (y / 240 % 2) * 120, y, 26)}\" fill=\"#FFFFFF\" fill-opacity=\"0.6\"/>");
            }
        }
        // pinned snapshots on both sides of the big frame, more of them on the wide wall
        var rng = new Random(5);
        // Handed out in turn through k, so the twelve snapshots go through the five colours and
        // start again. The places below mirror left to right about x = 2304 with the tilt
        // reversed, as 420 and 4188 do, but the colours do not.
        var colours = new[] { "#FFD6EA", "#D6F5EC", "#DCEFFF", "#FFF0C2", "#EBDDFF" };
        var k = 0;
        foreach (var (x, y, a) in new (double, double, double)[]
        {
            (420, 420, -8), (900, 760, 6), (380, 1120, 5), (860, 1500, -5), (1320, 360, 4), (1380, 1200, -7),
            (4188, 420, 7), (3708, 760, -6), (4228, 1120, -5), (3748, 1500, 6), (3288, 360, -4), (3228, 1200, 7),
        })
        {
            var c = colours[k++ % colours.Length];
            // Turns the snapshot about its own centre. The paper, photo, heart and pin sit inside
            // the group, so they tilt together.
            sb.Append($"<g transform=\"rotate({F(a)} {F(x)} {F(y)})\">");
            sb.Append(Rect(x - 100, y - 120, 200, 240, 10, "#FFFFFF"));
            sb.Append(Rect(x - 80, y - 100, 160, 160, 6, c, false));
            sb.Append($"<path d=\"{SvgMarkup.Heart(x, y - 20, 60 + rng.Next(20))}\" fill=\"#FF7EB6\" fill-opacity=\"0.7\"/>");
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y - 118)}\" r=\"14\" fill=\"#FF4F9A\" stroke=\"#B0135C\" stroke-width=\"5\"/>");
            sb.Append("</g>");
        }
        // fairy lights in three swags along the top
        var bulbs = new[] { "#FFD45C", "#FF7EB6", "#6FE3C1", "#6CC7FF" };
        for (var swag = 0; swag < 3; swag++)
        {
            // Three spans of 1550 from -20 to 4630, so the cord leaves the canvas at both ends and
            // neighbouring swags share an end point.
            double x0 = -20 + swag * 1550, x1 = x0 + 1550;
            sb.Append($"<path d=\"M{F(x0)} 90 Q{F((x0 + x1) / 2)} 300 {F(x1)} 90\" fill=\"none\" stroke=\"#8A66D6\" stroke-width=\"6\"/>");
            // Bulbs hang at the inner twelfths only. Including 0 and 12 would put two bulbs on top
            // of each other where swags meet.
            for (var i = 1; i < 12; i++)
            {
                var t = i / 12.0;
                var x = x0 + t * (x1 - x0);
                // The height of the cord's own quadratic curve at t: ends at 90 and control point
                // at 300, 210 lower. At t = 0.5 it gives 90 + 105 = 195. x can be linear in t
                // because the control point is midway between the ends. Change the path and this
                // formula together.
                var y = 90 + 2 * t * (1 - t) * 210;
                var c = bulbs[(i + swag) % bulbs.Length];
                sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y + 24)}\" r=\"30\" fill=\"{c}\" fill-opacity=\"0.35\"/>");
                sb.Append($"<ellipse cx=\"{F(x)}\" cy=\"{F(y + 24)}\" rx=\"14\" ry=\"18\" fill=\"{c}\" stroke=\"{CandyColor.Parse(c).Outline.Hex}\" stroke-width=\"5\"/>");
            }
        }
        sb.Append(Rect(-20, 1760, WideW + 40, 200, 0, "#FFD1E6"));
        sb.Append($"<path d=\"M0 1760 H{WideW}\" stroke=\"#FF7EB6\" stroke-width=\"12\"/>");
        return sb.ToString();
    }

    private static string SplashWide()
    {
        var sb = new StringBuilder();
        sb.Append("<defs><radialGradient id=\"splashGlowWide\" cx=\"0.5\" cy=\"0.45\" r=\"0.7\"><stop offset=\"0\" stop-color=\"#FFFFFF\"/><stop offset=\"0.55\" stop-color=\"#FFE9F4\"/><stop offset=\"1\" stop-color=\"#EBDCFF\"/></radialGradient></defs>");
        sb.Append($"<rect width=\"{WideW}\" height=\"{H}\" fill=\"url(#splashGlowWide)\"/>");
        // Same seed and size as Splash, so the first 70 pieces keep its shapes, colours, sizes and
        // heights, with x stretched from 1440 to 4608. The other 130 are new.
        sb.Append(Confetti(9, 200, 0, 0, WideW, H, 18));
        return sb.ToString();
    }

    /// <summary>
    /// Fills a path and derives its outline from the fill, so the fill must be a colour that
    /// CandyColor can parse. Gradient fills such as url(#sky) are written out by hand instead.
    /// </summary>
    private static string Paint(string d, string fill) =>
        $"<path d=\"{d}\" fill=\"{fill}\" stroke=\"{CandyColor.Parse(fill).Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>";

    /// <summary>
    /// The outline is centred on the edge, so it adds 3 units outside the given box. With outline
    /// off the fill is not parsed. Wide bands start at -20 so that their side outlines fall off the
    /// canvas.
    /// </summary>
    private static string Rect(double x, double y, double w, double h, double rx, string fill, bool outline = true) =>
        $"<rect x=\"{F(x)}\" y=\"{F(y)}\" width=\"{F(w)}\" height=\"{F(h)}\" rx=\"{F(rx)}\" fill=\"{fill}\"" +
        (outline ? $" stroke=\"{CandyColor.Parse(fill).Outline.Hex}\" stroke-width=\"6\"" : "") + "/>";

    /// <summary>
    /// The shape is drawn around its own origin, so x and y mark roughly its middle, and s scales
    /// the outline too.
    /// </summary>
    private static string Cloud(double x, double y, double s) =>
        $"<g transform=\"translate({F(x)} {F(y)}) scale({F(s)})\">"
        + "<path d=\"M-90 30 Q-110 -10 -70 -20 Q-60 -60 -20 -50 Q0 -80 40 -60 Q80 -70 86 -30 Q120 -20 100 30Z\" fill=\"#FFFFFF\" stroke=\"#C7DDF5\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
        + "<path d=\"M-80 24 H90\" stroke=\"#E4F0FB\" stroke-width=\"10\" stroke-linecap=\"round\"/></g>";

    /// <summary>
    /// Scatters pieces over the box x0..x1, y0..y1. The box limits their centres, so a piece near
    /// the border can stick out by its own size.
    /// </summary>
    private static string Confetti(int seed, int count, double x0, double y0, double x1, double y1, double size = 14)
    {
        var rng = new Random(seed);
        var colors = new[] { "#FF7EB6", "#B98CFF", "#6FE3C1", "#6CC7FF", "#FFD45C", "#FF8A7A" };
        var sb = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            // Each piece takes four draws in a fixed order: x, y, colour, size. Adding, removing
            // or swapping a draw rearranges the confetti in the four scenes that use it.
            var x = x0 + rng.NextDouble() * (x1 - x0);
            var y = y0 + rng.NextDouble() * (y1 - y0);
            var c = colors[rng.Next(colors.Length)];
            // Ranges from 0.6 to 1.2 times the size: 9.6 to 19.2 for a size of 16. Circles then
            // use half of it as radius and hearts 1.4 times it, while the shape goes by turns with
            // i.
            var r = size * (0.6 + rng.NextDouble() * 0.6);
            sb.Append((i % 3) switch
            {
                0 => $"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r * 0.5)}\" fill=\"{c}\" fill-opacity=\"0.55\"/>",
                1 => $"<path d=\"{SvgMarkup.Twinkle(x, y, r)}\" fill=\"{c}\" fill-opacity=\"0.6\"/>",
                _ => $"<path d=\"{SvgMarkup.Heart(x, y, r * 1.4)}\" fill=\"{c}\" fill-opacity=\"0.45\"/>",
            });
        }
        return sb.ToString();
    }

    /// <summary>
    /// Used twice: as the portrait picture and, shifted, inside HomeWide. Gradient ids added here
    /// must not clash with the ones defined there.
    /// </summary>
    private static string Home()
    {
        var sb = new StringBuilder();
        sb.Append("<defs><linearGradient id=\"sky\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#9ED9FF\"/><stop offset=\"0.6\" stop-color=\"#E8F6FF\"/><stop offset=\"1\" stop-color=\"#FFE9F4\"/></linearGradient></defs>");
        sb.Append($"<rect width=\"{W}\" height=\"{H}\" fill=\"url(#sky)\"/>");
        // sun and clouds high up, behind where the logo sits
        sb.Append("<circle cx=\"1120\" cy=\"230\" r=\"150\" fill=\"#FFF1A8\" fill-opacity=\"0.6\"/>");
        sb.Append("<circle cx=\"1120\" cy=\"230\" r=\"104\" fill=\"#FFD45C\" stroke=\"#E0A81E\" stroke-width=\"6\"/>");
        sb.Append(Cloud(300, 220, 1.3)).Append(Cloud(820, 420, 0.9)).Append(Cloud(1300, 560, 1.0)).Append(Cloud(120, 620, 0.8));
        // distant houses
        sb.Append(Rect(-20, 760, 300, 520, 20, "#CDEBFF")).Append(Rect(1160, 700, 320, 580, 20, "#E2D6FF"));
        sb.Append(Paint("M-30 770 L130 640 L290 770Z", "#B6DDF8")).Append(Paint("M1150 710 L1320 580 L1490 710Z", "#CDBBF5"));
        // Three windows on each distant house. The salon front is painted later and covers part of
        // the nearest ones: it starts at x = 220, across the left window at 200 to 256.
        for (var i = 0; i < 3; i++)
        {
            sb.Append(Rect(40 + i * 80, 840, 56, 80, 10, "#FFFFFF")).Append(Rect(1200 + i * 80, 790, 56, 80, 10, "#FFFFFF"));
        }
        // the salon front
        const double sx = 220, sw = 1000, top = 700;
        // Spans 220 to 1220, centred on 720. Most of the shopfront's heights are offsets from top,
        // but the window glints, mirror, chair, door knob and flower pots use fixed numbers and
        // would stay put if top changed.
        sb.Append(Rect(sx, top, sw, 900, 30, "#FFD1E6"));
        sb.Append(Rect(sx - 30, top - 70, sw + 60, 110, 40, "#FF7EB6"));
        sb.Append($"<path d=\"M{F(sx)} {F(top - 50)} H{F(sx + sw)}\" stroke=\"#FFFFFF\" stroke-opacity=\"0.6\" stroke-width=\"12\" stroke-linecap=\"round\"/>");
        // sign with scissors and comb motif (no words needed)
        sb.Append(Rect(520, top - 210, 400, 150, 70, "#FFFFFF"));
        sb.Append($"<path d=\"{SvgMarkup.Heart(720, top - 132, 90)}\" fill=\"#FF4F9A\" stroke=\"#B0135C\" stroke-width=\"6\"/>");
        sb.Append($"<path d=\"{SvgMarkup.Twinkle(600, top - 140, 30)}\" fill=\"#FFD45C\" stroke=\"#C9961B\" stroke-width=\"5\"/>");
        sb.Append($"<path d=\"{SvgMarkup.Twinkle(840, top - 130, 26)}\" fill=\"#6FE3C1\" stroke=\"#229E7A\" stroke-width=\"5\"/>");
        // striped awning with scallops
        var aw = new StringBuilder();
        var stripes = 10;
        // The awning overhangs the front by 40 on both sides: 1080 / 10 = 108 per stripe, from 180
        // to 1260. Starting with pink at even numbers makes the last stripe white.
        var stripeW = (sw + 80) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = sx - 40 + i * stripeW;
            var fill = i % 2 == 0 ? "#FF4F9A" : "#FFFFFF";
            aw.Append($"<path d=\"M{F(x)} {F(top + 40)} H{F(x + stripeW)} V{F(top + 170)} Q{F(x + stripeW / 2)} {F(top + 220)} {F(x)} {F(top + 170)}Z\" fill=\"{fill}\" stroke=\"#B0135C\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        }
        sb.Append(aw);
        // shop windows and door
        sb.Append(Rect(270, top + 280, 300, 420, 30, "#FFFFFF")).Append(Rect(290, top + 300, 260, 380, 20, "#BFE8FF", false));
        sb.Append(Rect(870, top + 280, 300, 420, 30, "#FFFFFF")).Append(Rect(890, top + 300, 260, 380, 20, "#BFE8FF", false));
        sb.Append("<path d=\"M310 1100 L420 990 M330 1160 L500 990\" stroke=\"#FFFFFF\" stroke-width=\"16\" stroke-linecap=\"round\" stroke-opacity=\"0.8\"/>");
        sb.Append("<path d=\"M910 1100 L1020 990 M930 1160 L1100 990\" stroke=\"#FFFFFF\" stroke-width=\"16\" stroke-linecap=\"round\" stroke-opacity=\"0.8\"/>");
        // a round mirror and a hair-dryer chair silhouette in the windows
        sb.Append("<circle cx=\"420\" cy=\"1180\" r=\"70\" fill=\"#FFE9F4\" stroke=\"#E889B8\" stroke-width=\"6\"/>");
        sb.Append("<path d=\"M960 1300 q60 -140 120 0z\" fill=\"#D9C8FF\" stroke=\"#8A66D6\" stroke-width=\"6\"/>");
        // The corner radius of 110 is half the door's width, which makes its top a half circle.
        sb.Append(Rect(610, top + 300, 220, 600, 110, "#B98CFF"));
        sb.Append(Rect(640, top + 340, 160, 230, 80, "#E6DAFF", false));
        sb.Append("<circle cx=\"780\" cy=\"1260\" r=\"14\" fill=\"#FFD45C\" stroke=\"#C9961B\" stroke-width=\"5\"/>");
        // flower pots
        foreach (var x in new[] { 200.0, 1240.0 })
        {
            sb.Append(Paint($"M{F(x - 70)} 1500 H{F(x + 70)} L{F(x + 50)} 1620 H{F(x - 50)}Z", "#FF8A7A"));
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"1440\" r=\"80\" fill=\"#6FE3C1\" stroke=\"#229E7A\" stroke-width=\"6\"/>");
            foreach (var (dx, dy, c) in new[] { (-40.0, -30.0, "#FF7EB6"), (30.0, -50.0, "#FFD45C"), (10.0, 10.0, "#FFFFFF"), (-30.0, 30.0, "#B98CFF"), (44.0, 20.0, "#FF7EB6") })
            {
                // A white blossom borrows the outline of pale pink, while the others derive it
                // from their own colour.
                sb.Append($"<circle cx=\"{F(x + dx)}\" cy=\"{F(1440 + dy)}\" r=\"18\" fill=\"{c}\" stroke=\"{CandyColor.Parse(c == "#FFFFFF" ? "#FFD6EA" : c).Outline.Hex}\" stroke-width=\"5\"/>");
            }
        }
        // pavement and street
        sb.Append(Rect(-20, 1590, W + 40, 120, 0, "#F6E3D2"));
        for (var x = 0; x < W; x += 160)
        {
            sb.Append($"<path d=\"M{x} 1600 V1700\" stroke=\"#E0C6AE\" stroke-width=\"6\"/>");
        }
        sb.Append(Rect(-20, 1700, W + 40, 240, 0, "#C9C3DA"));
        for (var x = 40; x < W; x += 280)
        {
            sb.Append(Rect(x, 1800, 160, 26, 13, "#FFFFFF", false));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The dashed frame lies 14 outside the card on all sides: 348 x 468, starting at (61, 61). The
    /// glow fades to nothing at its rim and is painted first, so it shows through the half-clear
    /// frame.
    /// </summary>
    private static string CardSpot()
    {
        double cx = CardSpotWidth / 2.0, cy = CardSpotHeight / 2.0;
        return "<defs><radialGradient id=\"spot\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.95\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient></defs>"
            + $"<ellipse cx=\"{F(cx)}\" cy=\"{F(cy)}\" rx=\"{F(CardWidth * 0.72)}\" ry=\"{F(CardHeight * 0.66)}\" fill=\"url(#spot)\"/>"
            + $"<rect x=\"{F(cx - CardWidth / 2.0 - 14)}\" y=\"{F(cy - CardHeight / 2.0 - 14)}\" width=\"{CardWidth + 28}\" height=\"{CardHeight + 28}\" rx=\"46\" fill=\"#FFFFFF\" fill-opacity=\"0.55\" stroke=\"#E7B8F2\" stroke-width=\"6\" stroke-dasharray=\"18 14\"/>";
    }

    private static string Select()
    {
        var sb = new StringBuilder();
        sb.Append("<defs><radialGradient id=\"stageGlow\" cx=\"0.5\" cy=\"0.45\" r=\"0.6\"><stop offset=\"0\" stop-color=\"#FFF4FB\"/><stop offset=\"1\" stop-color=\"#F2D8FF\"/></radialGradient>"
            + "</defs>");
        sb.Append($"<rect width=\"{W}\" height=\"{H}\" fill=\"url(#stageGlow)\"/>");
        // spotlight beams
        foreach (var x in new[] { 360.0, 720.0, 1080.0 })
        {
            // These x values are the columns of CardSpots and have to move with them. The beams
            // are 460 wide at the floor but 360 apart, so neighbours overlap and look brighter
            // there.
            Spotlight(sb, x);
        }
        StageFloor(sb, W);
        // The card spots are their own picture ("Select/CardSpot"), placed with the cards, so they
        // shrink with the cards on narrow windows.
        // curtains
        Curtains(sb, W, new CurtainCut(250, 130, 170, 4, 52, 34, 40));
        // valance with scallops across the top
        var val = new StringBuilder("M-20 -20 H1460 V150 ");
        // The same scallops as in SelectWide: thirteen of them from 1460, the last ending at -100,
        // off the canvas. Painted after the curtains to cover their tops.
        for (var x = W + 20.0; x > -20; x -= 120)
        {
            val.Append($"Q{F(x - 60)} 250 {F(x - 120)} 150 ");
        }
        val.Append('Z');
        sb.Append(Paint(val.ToString(), "#B98CFF"));
        sb.Append("<path d=\"M0 60 H1440\" stroke=\"#FFD45C\" stroke-width=\"14\"/>");
        for (var x = 60; x < W; x += 120)
        {
            sb.Append($"<circle cx=\"{x}\" cy=\"60\" r=\"14\" fill=\"#FFF3B8\" stroke=\"#C9961B\" stroke-width=\"5\"/>");
        }
        sb.Append(Confetti(3, 40, 200, 300, 1240, 1500, 16));
        return sb.ToString();
    }

    private static string PhotoWall()
    {
        var sb = new StringBuilder();
        sb.Append($"<rect width=\"{W}\" height=\"{H}\" fill=\"#F2EAFF\"/>");
        for (var x = 0; x < W; x += 120)
        {
            sb.Append($"<rect x=\"{x}\" y=\"0\" width=\"60\" height=\"{H}\" fill=\"#E8DBFF\"/>");
        }
        // The last row, centred at 1800, ends up behind the floor band that is painted from 1760
        // at the end.
        for (var y = 120; y < H; y += 240)
        {
            for (var x = 90; x < W; x += 240)
            {
                sb.Append($"<path d=\"{SvgMarkup.Heart(x + (y / 240 % 2) * 120, y, 26)}\" fill=\"#FFFFFF\" fill-opacity=\"0.6\"/>");
            }
        }
        // pinned snapshots around the edge, out of the way of the big frame
        var rng = new Random(5);
        // Snapshots keep to the two sides, with centres at x 180 or less and 1260 or more. Unlike
        // on the wide wall, the colour is listed with each one.
        var pics = new (double X, double Y, double A, string C)[]
        {
            (110, 300, -8, "#FFD6EA"), (1330, 320, 7, "#D6F5EC"), (100, 1000, 6, "#DCEFFF"), (1340, 1060, -6, "#FFF0C2"),
            (180, 1620, -4, "#EBDDFF"), (1260, 1640, 5, "#FFD6EA"),
        };
        foreach (var (x, y, a, c) in pics)
        {
            sb.Append($"<g transform=\"rotate({F(a)} {F(x)} {F(y)})\">");
            sb.Append(Rect(x - 100, y - 120, 200, 240, 10, "#FFFFFF"));
            sb.Append(Rect(x - 80, y - 100, 160, 160, 6, c, false));
            sb.Append($"<path d=\"{SvgMarkup.Heart(x, y - 20, 60 + rng.Next(20))}\" fill=\"#FF7EB6\" fill-opacity=\"0.7\"/>");
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y - 118)}\" r=\"14\" fill=\"#FF4F9A\" stroke=\"#B0135C\" stroke-width=\"5\"/>");
            sb.Append("</g>");
        }
        // string of fairy lights along the top
        sb.Append("<path d=\"M-20 80 Q360 220 720 120 Q1080 20 1460 170\" fill=\"none\" stroke=\"#8A66D6\" stroke-width=\"6\"/>");
        var bulbs = new[] { "#FFD45C", "#FF7EB6", "#6FE3C1", "#6CC7FF" };
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 13 puts the first of the 14 bulbs at t = 0 and the last at t = 1, the
            // cord's ends at x = -20 and 1460.
            var t = i / 13.0;
            var x = -20 + t * 1480;
            // Follows the cord with two sine arcs instead of its exact curve: one hanging down,
            // then one bowing up. They agree with the cord at its start (80), middle (120) and end
            // (170), so the halves join without a jump. A change to the path needs new numbers
            // here.
            var y = t < 0.5 ? 80 + Math.Sin(t * 2 * Math.PI) * 90 + t * 80 : 120 - Math.Sin((t - 0.5) * 2 * Math.PI) * 90 + (t - 0.5) * 100;
            var c = bulbs[i % bulbs.Length];
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y + 24)}\" r=\"30\" fill=\"{c}\" fill-opacity=\"0.35\"/>");
            sb.Append($"<ellipse cx=\"{F(x)}\" cy=\"{F(y + 24)}\" rx=\"14\" ry=\"18\" fill=\"{c}\" stroke=\"{CandyColor.Parse(c).Outline.Hex}\" stroke-width=\"5\"/>");
        }
        sb.Append(Rect(-20, 1760, W + 40, 200, 0, "#FFD1E6"));
        sb.Append("<path d=\"M0 1760 H1440\" stroke=\"#FF7EB6\" stroke-width=\"12\"/>");
        return sb.ToString();
    }

    private static string Splash()
    {
        var sb = new StringBuilder();
        sb.Append("<defs><radialGradient id=\"splashGlow\" cx=\"0.5\" cy=\"0.45\" r=\"0.7\"><stop offset=\"0\" stop-color=\"#FFFFFF\"/><stop offset=\"0.55\" stop-color=\"#FFE9F4\"/><stop offset=\"1\" stop-color=\"#EBDCFF\"/></radialGradient></defs>");
        sb.Append($"<rect width=\"{W}\" height=\"{H}\" fill=\"url(#splashGlow)\"/>");
        sb.Append(Confetti(9, 70, 0, 0, W, H, 18));
        return sb.ToString();
    }

    /// <summary>How far a stage curtain reaches in, how it sways, and its folds.</summary>
    private readonly record struct CurtainCut(double Reach, double Sway, double Foot, int Folds, double FoldTop, double FoldMiddle, double FoldFoot);

    // A soft white beam from the top of the stage down to its floor.
    private static void Spotlight(StringBuilder sb, double x) =>
        sb.Append($"<path d=\"M{F(x - 40)} 0 L{F(x - 230)} 1560 H{F(x + 230)} L{F(x + 40)} 0Z\" fill=\"#FFFFFF\" fill-opacity=\"0.32\"/>");

    // The stage's boards, its front edge and the planks' joints, across the given width.
    private static void StageFloor(StringBuilder sb, int width)
    {
        sb.Append(Rect(-20, 1560, width + 40, 400, 0, "#FFB8D9"));
        // Painted over the top of the boards to hide their outline and form the stage's front
        // edge, from 1540 to 1600. The joints start at its lower side.
        sb.Append(Rect(-20, 1540, width + 40, 60, 20, "#FF7EB6"));
        for (var x = 0; x < width; x += 120)
        {
            sb.Append($"<path d=\"M{x} 1600 L{x - 60} 1920\" stroke=\"#F59BC6\" stroke-width=\"6\"/>");
        }
    }

    // A curtain at each edge of a stage this wide, gathered by its folds.
    private static void Curtains(StringBuilder sb, int width, CurtainCut cut)
    {
        // Both curtains come from the same numbers: distances are measured inward from the outer
        // edge, and dir turns them round for the right side.
        foreach (var left in new[] { true, false })
        {
            // The outer edge lies 20 outside the canvas, which hides its outline and takes 20 off
            // the visible reach: a Reach of 250 shows 230.
            var x0 = left ? -20.0 : width + 20.0;
            var dir = left ? 1 : -1;
            // The inner edge runs from Reach at the top to Foot at 1560. Sway is only the control
            // point, so the curve is drawn towards it without touching it.
            var d = $"M{F(x0)} -20 H{F(x0 + dir * cut.Reach)} Q{F(x0 + dir * cut.Sway)} 700 {F(x0 + dir * cut.Foot)} 1560 H{F(x0)}Z";
            sb.Append(Paint(d, "#FF4F9A"));
            // Draws one line fewer than Folds, since the lines divide the cloth into that many
            // parts.
            for (var k = 1; k < cut.Folds; k++)
            {
                // Fold k lies k steps in, with its own step at top, middle and foot. The last one
                // must stay inside the cloth: on the wide stage 5 * 62 = 310 against a Reach of
                // 420, and 5 * 46 = 230 against a Foot of 280.
                sb.Append($"<path d=\"M{F(x0 + dir * k * cut.FoldTop)} 0 Q{F(x0 + dir * k * cut.FoldMiddle)} 800 {F(x0 + dir * k * cut.FoldFoot)} 1540\" fill=\"none\" stroke=\"#D92E7B\" stroke-width=\"8\"/>");
            }
            sb.Append($"<path d=\"M{F(x0 + dir * 40)} 40 Q{F(x0 + dir * 30)} 700 {F(x0 + dir * 36)} 1500\" fill=\"none\" stroke=\"#FF9FCB\" stroke-width=\"14\" stroke-linecap=\"round\"/>");
        }
    }
}
