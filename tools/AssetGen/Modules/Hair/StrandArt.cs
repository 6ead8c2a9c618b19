using AssetGen.Core;
using SkiaSharp;

namespace AssetGen.Modules.Hair;

/// <summary>
/// Hair strand pictures: a lock with its root at the bottom and the tip at the top, drawn in y-up
/// units with the root at y 0. Each picture is a column: the root end (bottom border) and the tip
/// end (top border) keep their size and the body between them stretches (straight) or repeats in
/// whole periods of two loops (curls), so a short strand is the same lock, shorter, with the same tip.
/// </summary>
public static class StrandArt
{
    public static int Width(HairStyle style) => style switch
    {
        HairStyle.Straight => 96,
        HairStyle.SmallCurl => 100,
        _ => 116,
    };

    public static int Height(HairStyle style) => style switch
    {
        HairStyle.Straight => 320,
        HairStyle.SmallCurl => 350,
        _ => 324,
    };

    /// <summary>Distance between two loops of a ringlet.</summary>
    private static double Loop(HairStyle style) => style == HairStyle.SmallCurl ? 20 : 34;

    /// <summary>Root end kept at its size: a loop and a bit for the curls, the rounded root for straight hair.</summary>
    public static int Bottom(HairStyle style) => style switch
    {
        HairStyle.Straight => 40,
        HairStyle.SmallCurl => 24,
        _ => 42,
    };

    /// <summary>Tip end kept at its size.</summary>
    public static int Top(HairStyle style) => style switch
    {
        HairStyle.Straight => 150,
        HairStyle.SmallCurl => 46,
        _ => 78,
    };

    /// <summary>The period the body repeats in (two loops, one leaning each way); 0 for straight hair.</summary>
    public static int Repeat(HairStyle style) => style == HairStyle.Straight ? 0 : (int)(2 * Loop(style));

    /// <summary>Nine-slice border of the column: left, bottom, right, top.</summary>
    public static int[] Border(HairStyle style) => [0, Bottom(style), 0, Top(style)];

    // ---- straight lock ----

    private static double StraightHalfWidth(double y)
    {
        const double max = 43;
        if (y < 22)
        {
            // Rounded root, hidden under the cap.
            double t = (22 - y) / 22;
            return 38 * Math.Sqrt(Math.Max(0, 1 - t * t));
        }
        if (y < 100)
        {
            double t = (y - 22) / 78;
            return 38 + (max - 38) * (3 * t * t - 2 * t * t * t);
        }
        // A soft point: the lock keeps its body, then rounds off.
        double u = Math.Clamp((y - 100) / 216, 0, 1);
        return max * Math.Pow(1 - Math.Pow(u, 2.3), 0.7) + 0.8;
    }

    private static double StraightCentre(double y)
    {
        // The tip sweeps a little to one side.
        double u = Math.Clamp((y - 150) / 170, 0, 1);
        return 9 * u * u;
    }

    private static SKPath StraightPath()
    {
        var pts = new List<(double, double)>();
        const int n = 40;
        const double tip = 317;
        for (int i = 0; i <= n; i++)
        {
            double y = tip * i / n;
            pts.Add((StraightCentre(y) - StraightHalfWidth(y), y));
        }
        pts.Add((StraightCentre(tip) + 0.3, tip + 1.5));
        for (int i = n; i >= 0; i--)
        {
            double y = tip * i / n;
            pts.Add((StraightCentre(y) + StraightHalfWidth(y), y));
        }
        return SKPath.ParseSvgPathData(SvgKit.Smooth(pts, closed: true, tension: 0.9));
    }

    /// <summary>The one clean highlight of a straight lock: a lens along its left third.</summary>
    private static SKPath StraightStripe(double widthScale)
    {
        var pts = new List<(double, double)>();
        const int n = 24;
        const double y0 = 34, y1 = 262;
        for (int i = 0; i <= n; i++)
        {
            double y = y0 + (y1 - y0) * i / n;
            double s = Math.Sin(Math.PI * i / n);
            double c = StraightCentre(y) - StraightHalfWidth(y) * 0.42;
            pts.Add((c - 5.5 * widthScale * Math.Pow(s, 0.7), y));
        }
        for (int i = n; i >= 0; i--)
        {
            double y = y0 + (y1 - y0) * i / n;
            double s = Math.Sin(Math.PI * i / n);
            double c = StraightCentre(y) - StraightHalfWidth(y) * 0.42;
            pts.Add((c + 5.5 * widthScale * Math.Pow(s, 0.7), y));
        }
        return SKPath.ParseSvgPathData(SvgKit.Smooth(pts, closed: true, tension: 0.9));
    }

    // ---- ringlets ----

    /// <summary>
    /// A ringlet is a soft tube wound round the lock's axis, seen from the side: the front of each
    /// turn in the hair's colour, the back of it (the inner side of the curl) in its shade. The turns
    /// that reach the body's rows are all alike, so the body repeats without a seam; only the root
    /// starts and the tip ends the tube.
    /// </summary>
    private readonly record struct Turn(List<SKPoint> Points, bool Front, double Thickness, int Parity);

    private static double Radius(HairStyle style) => style == HairStyle.SmallCurl ? 30 : 38;

    private static double Tube(HairStyle style) => style == HairStyle.SmallCurl ? 17 : 25;

    private static List<Turn> Turns(HairStyle style)
    {
        double l = Loop(style), h = Height(style), r = Radius(style), tube = Tube(style);
        double tilt = l * 0.42;
        double tipStart = h - Top(style) + tilt + tube / 2 + 2;
        double end = h - 8;
        // The tube's height along the lock grows by one loop per turn; the phase is fixed so that
        // the body's first row starts a period.
        double Y(double theta) => Bottom(style) + l * theta / (2 * Math.PI) - tilt * Math.Cos(theta);
        double Shrink(double y) => y <= tipStart ? 1 : Math.Max(0.18, 1 - (y - tipStart) / (end - tipStart));
        var turns = new List<Turn>();
        double start = -2 * Math.PI * (Bottom(style) - tube * 0.5) / l;
        const int stepsPerHalf = 14;
        for (double t0 = Math.Floor(start / Math.PI) * Math.PI - Math.PI / 2; ; t0 += Math.PI)
        {
            if (Y(t0) - tilt > end)
                break;
            var pts = new List<SKPoint>();
            double th = tube;
            for (int i = 0; i <= stepsPerHalf; i++)
            {
                double t = t0 + Math.PI * i / stepsPerHalf;
                double y = Y(t);
                if (y < tube * 0.5 || y > end)
                    continue;
                double k = Shrink(y);
                if (pts.Count == 0)
                    th = tube * (0.45 + 0.55 * k);
                pts.Add(new SKPoint((float)(r * Math.Pow(k, 0.7) * Math.Sin(t)), (float)y));
            }
            if (pts.Count >= 2)
            {
                // The half turn whose middle has cos 1 comes towards the viewer.
                bool front = Math.Cos(t0 + Math.PI / 2) > 0;
                int parity = (int)Math.Round((t0 + Math.PI / 2) / Math.PI) & 1;
                turns.Add(new Turn(pts, front, th, parity));
            }
        }
        return turns;
    }

    private static SKPath TurnPath(Turn t) => Polyline(t.Points);

    private static SKPaint TubePaint(double width, SKColor colour, SKShader? shader = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = (float)width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
        Shader = shader,
    };

    /// <summary>The shine along the front of a turn, towards the tip side of the tube.</summary>
    private static SKPath ShinePath(Turn t)
    {
        var n = t.Points.Count;
        var pts = t.Points.Skip(n / 5).Take(Math.Max(2, n * 3 / 5)).Select(p => new SKPoint(p.X, p.Y + (float)(t.Thickness * 0.2)));
        return Polyline(pts);
    }

    // ---- colour pictures ----

    /// <summary>A colour sprite; a null colour gives the near-white sprite that the game tints.</summary>
    public static SKBitmap Colour(HairStyle style, HairColour? colour)
    {
        var c = colour ?? HairColour.Solid("plain", "#FFFFFF");
        return Paint(style, canvas =>
        {
            if (style == HairStyle.Straight)
                PaintStraight(canvas, c, colour is not null);
            else
                PaintCurls(canvas, style, c, colour is not null);
            if (c.Paint == HairPaint.Glitter)
                PaintGlitter(canvas, style);
        });
    }

    private static SKShader Across(double halfWidth, HairColour c, Func<Rgba, Rgba> f, double y)
    {
        var w = (float)halfWidth;
        if (c.Paint == HairPaint.Rainbow)
        {
            string[] bands = ["#FF6B6B", "#FFA94D", "#FFD45C", "#6FE3C1", "#6CC7FF", "#B98CFF"];
            var colours = bands.Select(b => Sk(f(Rgba.Parse(b)))).ToArray();
            return SKShader.CreateLinearGradient(new SKPoint(-w, 0), new SKPoint(w, 0), colours, null, SKShaderTileMode.Clamp);
        }
        var baseColour = c.Root.Lerp(c.Tip, Math.Clamp(y, 0, 1));
        // Two tones of the hair's own hue: light on the left, about 12% darker towards the right edge.
        return SKShader.CreateLinearGradient(new SKPoint(-w, 0), new SKPoint(w, 0),
            [Sk(f(baseColour.Lighten(0.05))), Sk(f(baseColour)), Sk(f(baseColour.Darken(0.12)))],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
    }

    private static void PaintStraight(SKCanvas canvas, HairColour c, bool shine)
    {
        using var path = StraightPath();
        double h = Height(HairStyle.Straight);
        using var fill = new SKPaint { IsAntialias = true };
        if (c.Paint == HairPaint.Ombre)
        {
            // Root colour down the lock, blending into the tip colour over its far half.
            using var across = Across(40, c, x => x, 0);
            using var tipColour = Across(40, c, x => x, 1);
            fill.Shader = across;
            canvas.DrawPath(path, fill);
            using var fade = SKShader.CreateLinearGradient(new SKPoint(0, (float)(h * 0.45)), new SKPoint(0, (float)(h * 0.85)),
                [new SKColor(255, 255, 255, 0), SKColors.White], SKShaderTileMode.Clamp);
            using var tipPaint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(tipColour, fade, SKBlendMode.DstIn) };
            canvas.DrawPath(path, tipPaint);
        }
        else
        {
            using var across = Across(40, c, x => x, 0.5);
            fill.Shader = across;
            canvas.DrawPath(path, fill);
        }
        var mid = c.Root.Lerp(c.Tip, 0.5);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // The root falls into the cap's shadow.
        using (var root = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 34), [Sk(mid.Darken(0.2), 150), Sk(mid.Darken(0.2), 0)], SKShaderTileMode.Clamp))
        using (var rootPaint = new SKPaint { IsAntialias = true, Shader = root })
            canvas.DrawRect(-60, 0, 120, 34, rootPaint);
        // Two soft partings give the lock its strands without lines.
        using (var parting = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round, Color = Sk(mid.Darken(0.14), 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) })
        {
            foreach (var (offset, from, to) in new[] { (0.18, 60.0, 250.0), (0.55, 110.0, 285.0) })
            {
                using var line = Polyline(Enumerable.Range(0, 21).Select(i =>
                {
                    double y = from + (to - from) * i / 20;
                    return new SKPoint((float)(StraightCentre(y) + StraightHalfWidth(y) * offset), (float)y);
                }));
                canvas.DrawPath(line, parting);
            }
        }
        if (shine)
        {
            using var stripe = StraightStripe(1);
            using var stripePaint = new SKPaint { IsAntialias = true, Color = Sk(mid.Lighten(0.4), 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
            canvas.DrawPath(stripe, stripePaint);
        }
        canvas.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, StrokeJoin = SKStrokeJoin.Round, Color = Sk(mid.Darken(0.17), 220) };
        canvas.DrawPath(path, edge);
    }

    private static void PaintCurls(SKCanvas canvas, HairStyle style, HairColour c, bool shine)
    {
        var turns = Turns(style);
        double h = Height(style), r = Radius(style);
        double tipStart = h - Top(style);
        Rgba Tone(Turn t)
        {
            // Ombre colours change only along the tip end, so the repeating body keeps one colour.
            double y = t.Points[t.Points.Count / 2].Y;
            double along = c.Paint == HairPaint.Ombre ? Math.Clamp((y - tipStart) / Top(style) * 1.4, 0, 1) : 0.5;
            return c.Root.Lerp(c.Tip, along);
        }
        // The backs first: the inner side of the curl, in shade.
        foreach (var t in turns.Where(t => !t.Front))
        {
            var tone = Tone(t);
            using var path = TurnPath(t);
            using var edge = TubePaint(t.Thickness + 1.8, Sk(tone.Darken(0.24), 230));
            canvas.DrawPath(path, edge);
            using var back = TubePaint(t.Thickness, Sk(tone.Darken(0.2)));
            canvas.DrawPath(path, back);
        }
        foreach (var t in turns.Where(t => t.Front))
        {
            var tone = Tone(t);
            using var path = TurnPath(t);
            using var edge = TubePaint(t.Thickness + 1.8, Sk(tone.Darken(0.18), 230));
            canvas.DrawPath(path, edge);
            using var across = Across(r, c.Paint == HairPaint.Ombre ? HairColour.Solid("", tone.Hex) : c, x => x, 0.5);
            using var front = TubePaint(t.Thickness, SKColors.White, across);
            canvas.DrawPath(path, front);
            if (shine)
            {
                using var line = ShinePath(t);
                using var glow = TubePaint(t.Thickness * 0.2, Sk(tone.Lighten(0.35), 110));
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
                canvas.DrawPath(line, glow);
            }
        }
    }

    private static void PaintGlitter(SKCanvas canvas, HairStyle style)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var pts = new List<(double X, double Y, double R, bool Gold)>();
        if (style == HairStyle.Straight)
        {
            var rnd = new Random(17);
            for (int i = 0; i < 22; i++)
            {
                double y = 20 + rnd.NextDouble() * 270;
                pts.Add((StraightCentre(y) + (rnd.NextDouble() * 2 - 1) * StraightHalfWidth(y) * 0.7, y, 3 + rnd.NextDouble() * 4, i % 3 == 0));
            }
        }
        else
        {
            // Sparkles placed by turn kind, so the repeating body repeats them too.
            foreach (var t in Turns(style).Where(t => t.Front))
            {
                var rnd = new Random(31 + t.Parity);
                for (int i = 0; i < 2; i++)
                {
                    var p = t.Points[(int)(rnd.NextDouble() * (t.Points.Count - 1))];
                    pts.Add((p.X, p.Y, 2.5 + rnd.NextDouble() * 3, i == 0));
                }
            }
        }
        foreach (var (x, y, r, gold) in pts)
        {
            paint.Color = gold ? new SKColor(0xFF, 0xE2, 0x7A) : SKColors.White;
            using var star = SKPath.ParseSvgPathData(Sparkle(x, y, r));
            canvas.DrawPath(star, paint);
        }
    }

    public static string Sparkle(double x, double y, double r) =>
        $"M{SvgKit.F(x)} {SvgKit.F(y + r)}Q{SvgKit.F(x + r * 0.2)} {SvgKit.F(y + r * 0.2)} {SvgKit.F(x + r)} {SvgKit.F(y)}Q{SvgKit.F(x + r * 0.2)} {SvgKit.F(y - r * 0.2)} {SvgKit.F(x)} {SvgKit.F(y - r)}Q{SvgKit.F(x - r * 0.2)} {SvgKit.F(y - r * 0.2)} {SvgKit.F(x - r)} {SvgKit.F(y)}Q{SvgKit.F(x - r * 0.2)} {SvgKit.F(y + r * 0.2)} {SvgKit.F(x)} {SvgKit.F(y + r)}Z";

    // ---- overlays ----

    /// <summary>White shine laid over any colour of the style, the same column as the colour pictures.</summary>
    public static SKBitmap Highlights(HairStyle style) => Paint(style, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        if (style == HairStyle.Straight)
        {
            using var stripe = StraightStripe(1);
            paint.Color = new SKColor(255, 255, 255, 80);
            canvas.DrawPath(stripe, paint);
            return;
        }
        // Each front turn hides the shine of the turn it covers.
        using var erase = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        paint.Color = new SKColor(255, 255, 255, 72);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        foreach (var t in Turns(style).Where(t => t.Front))
        {
            using var body = TurnPath(t);
            erase.StrokeWidth = (float)(t.Thickness + 2.4);
            canvas.DrawPath(body, erase);
            using var line = ShinePath(t);
            paint.StrokeWidth = (float)(t.Thickness * 0.2);
            canvas.DrawPath(line, paint);
        }
    });

    /// <summary>
    /// The wet look laid over a strand: the lock's shape darkened, with a sharper gloss, shown while
    /// the hair is wet and faded out as it dries.
    /// </summary>
    public static SKBitmap Wet(HairStyle style) => Paint(style, canvas =>
    {
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(20, 14, 30, 76) };
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.7f) };
        if (style == HairStyle.Straight)
        {
            using var path = StraightPath();
            canvas.DrawPath(path, dark);
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            // Wet hair clumps: a darker parting down the middle.
            using (var clump = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = new SKColor(20, 14, 30, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
            using (var line = Polyline(Enumerable.Range(0, 21).Select(i =>
            {
                double y = 40 + 240.0 * i / 20;
                return new SKPoint((float)(StraightCentre(y) + StraightHalfWidth(y) * 0.15), (float)y);
            })))
            {
                canvas.DrawPath(line, clump);
            }
            using var stripe = StraightStripe(0.55);
            canvas.DrawPath(stripe, gloss);
            canvas.Restore();
            return;
        }
        using var wetErase = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var turns = Turns(style);
        foreach (var t in turns)
        {
            using var body = TurnPath(t);
            using var tube = TubePaint(t.Thickness + 2.4, new SKColor(20, 14, 30, 76));
            // Overlapping turns must not darken twice: clear, then lay the one shade.
            wetErase.StrokeWidth = tube.StrokeWidth;
            canvas.DrawPath(body, wetErase);
            canvas.DrawPath(body, tube);
        }
        gloss.Style = SKPaintStyle.Stroke;
        gloss.StrokeCap = SKStrokeCap.Round;
        foreach (var t in turns.Where(t => t.Front))
        {
            using var line = ShinePath(t);
            gloss.StrokeWidth = (float)(t.Thickness * 0.16);
            canvas.DrawPath(line, gloss);
        }
    });

    private static SKPath Polyline(IEnumerable<SKPoint> points) =>
        SKPath.ParseSvgPathData(string.Concat(points.Select((p, i) => $"{(i == 0 ? 'M' : 'L')}{SvgKit.F(p.X)} {SvgKit.F(p.Y)}")));

    private static SKColor Sk(Rgba c, int alpha = 255) => new(c.R, c.G, c.B, (byte)alpha);

    /// <summary>Draws in y-up lock units (root at 0, x centred) at twice the size, then averages down.</summary>
    private static SKBitmap Paint(HairStyle style, Action<SKCanvas> draw)
    {
        int w = Width(style), h = Height(style), s = SvgRaster.Supersample;
        var info = new SKImageInfo(w * s, h * s, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var big = new SKBitmap(info);
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(s, -s);
            canvas.Translate(w / 2f, -h);
            draw(canvas);
        }
        return SvgRaster.Downsample(big, w, h);
    }

    /// <summary>
    /// Draws a strand picture the way the game's column image does: root and tip ends at their
    /// size, the body stretched or repeated in whole periods, over dst (y down, tip at dst.Top).
    /// </summary>
    public static void DrawColumn(SKCanvas canvas, SKBitmap bmp, HairStyle style, SKRect dst, SKPaint? paint = null)
    {
        using var img = SKImage.FromBitmap(bmp);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        float h = bmp.Height, bottom = Bottom(style), top = Top(style), repeat = Repeat(style);
        float xScale = dst.Width / bmp.Width;
        // Source rows are counted from the picture's top; destination y grows downwards from the tip.
        void Band(float fromRoot, float toRoot, float y0, float y1)
        {
            if (toRoot <= fromRoot || y1 <= y0)
                return;
            var src = SKRect.Create(0, h - toRoot, bmp.Width, toRoot - fromRoot);
            canvas.DrawImage(img, src, SKRect.Create(dst.Left, dst.Bottom - y1, bmp.Width * xScale, y1 - y0), sampling, paint);
        }
        float height = dst.Height, room = height - bottom - top;
        if (room <= 0 || (repeat > 0 && (int)MathF.Round(room / repeat) == 0))
        {
            float k = height / (bottom + top);
            Band(0, bottom, 0, bottom * k);
            Band(h - top, h, bottom * k, height);
            return;
        }
        Band(0, bottom, 0, bottom);
        if (repeat > 0)
        {
            int copies = (int)MathF.Round(room / repeat);
            float step = room / copies;
            for (int i = 0; i < copies; i++)
                Band(bottom, bottom + repeat, bottom + i * step, bottom + (i + 1) * step);
        }
        else
        {
            Band(bottom, h - top, bottom, height - top);
        }
        Band(h - top, h, height - top, height);
    }

    // ---- stubble and foam ----

    /// <summary>Stubble left after shaving: a soft shadow of fine dots that the strand tints with its hair colour.</summary>
    public static SKBitmap Stubble(int w, int h)
    {
        int s = SvgRaster.Supersample;
        var info = new SKImageInfo(w * s, h * s, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var big = new SKBitmap(info);
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(s);
            canvas.Translate(w / 2f, h / 2f);
            using (var haze = SKShader.CreateRadialGradient(new SKPoint(0, 0), w / 2f, [new SKColor(230, 230, 230, 80), new SKColor(230, 230, 230, 40), new SKColor(230, 230, 230, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
            using (var hazePaint = new SKPaint { IsAntialias = true, Shader = haze })
            {
                canvas.Save();
                canvas.Scale(1, (float)h / w);
                canvas.DrawCircle(0, 0, w / 2f, hazePaint);
                canvas.Restore();
            }
            var rnd = new Random(5);
            using var dot = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f };
            for (int i = 0; i < 34; i++)
            {
                double a = rnd.NextDouble() * Math.PI * 2, r = Math.Pow(rnd.NextDouble(), 0.7);
                float x = (float)(Math.Cos(a) * r * (w / 2.0 - 8)), y = (float)(Math.Sin(a) * r * (h / 2.0 - 6));
                dot.Color = new SKColor(225, 225, 225, (byte)(200 - 120 * r));
                canvas.DrawLine(x, y - 1.2f, x + 0.6f, y + 1.2f, dot);
            }
        }
        return SvgRaster.Downsample(big, w, h);
    }

    /// <summary>Shampoo lather: a soft cluster of foam with a few small bubbles in it.</summary>
    public static SKBitmap Foam(int size)
    {
        int s = SvgRaster.Supersample;
        var info = new SKImageInfo(size * s, size * s, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var big = new SKBitmap(info);
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(s * size / 64f);
            (float X, float Y, float R)[] puffs = [(32, 36, 17), (19, 38, 12), (45, 38, 12), (25, 25, 12), (40, 24, 13), (32, 46, 11)];
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(150, 170, 205, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
            foreach (var (x, y, r) in puffs)
                canvas.DrawCircle(x, y + 2.5f, r, shadow);
            foreach (var (x, y, r) in puffs)
            {
                using var shade = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.35f,
                    [SKColors.White, new SKColor(246, 248, 255), new SKColor(214, 226, 246)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                using var fill = new SKPaint { IsAntialias = true, Shader = shade };
                canvas.DrawCircle(x, y, r, fill);
            }
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, Color = new SKColor(170, 200, 236, 200) };
            using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (var (x, y, r) in new (float, float, float)[] { (22, 31, 4.5f), (41, 42, 3.5f), (34, 20, 3f) })
            {
                canvas.DrawCircle(x, y, r, rim);
                canvas.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.28f, glint);
            }
        }
        return SvgRaster.Downsample(big, size, size);
    }
}
