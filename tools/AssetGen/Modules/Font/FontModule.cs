/*
 * Rasterises a fixed set of characters at one size and writes them as one picture plus a
 * .font.json that places and spaces each glyph. Generate opens the Latin and Chinese typefaces,
 * hands them to Build and disposes them once Build ends, even when it throws. Build goes through
 * the code points in order, takes the first face that has each one, draws it into its own bitmap
 * and records its metrics. Positions in the atlas are known only after packing, so glyph records
 * start at 0,0 and are completed by looking up the sprite name, the code point in hex.
 */
using AssetGen.Core;
using SkiaSharp;

namespace AssetGen.Modules.Font;

/// <summary>
/// The font atlas "Fonts/Main": Fredoka (rounded, open licence) for Latin, Noto Sans SC for the few
/// Chinese characters the channel panels show. White glyphs; alpha carries coverage.
/// </summary>
public sealed class FontModule : IAssetModule
{
    public const int Size = 64;

    /// <summary>Chinese characters shown by the channel panels (toast and support-mail label).</summary>
    public const string CjkText = "数据已清除客服邮箱：使用默认参数销毁自身赋值加载失败";

    public string Name => "font";

    /// <summary>Characters the atlas must hold.</summary>
    public static IEnumerable<int> Coverage()
    {
        for (int c = 0x20; c <= 0x7E; c++)
            yield return c;
        // U+00AD, the soft hyphen, is left out; U+00A0 falls just before this range and is added
        // by the string below.
        for (int c = 0xA1; c <= 0xFF; c++)
            if (c != 0xAD)
                yield return c;
        foreach (var c in "\u0152\u0153\u0160\u0161\u017D\u017E\u0178\u2013\u2014\u2018\u2019\u201C\u201D\u2022\u2026\u20AC\u2122\u00A0")
            yield return c;
        foreach (var c in CjkText.Distinct())
            yield return c;
    }

    public void Generate(AssetContext ctx)
    {
        var latin = FontFiles.Woff(ctx, FontFiles.FredokaPackage,
            n => n is "fredoka-latin-600-normal.woff" or "fredoka-latin-ext-600-normal.woff");
        var cjk = FontFiles.Woff(ctx, FontFiles.NotoScPackage,
            n => n.StartsWith("noto-sans-sc-", StringComparison.Ordinal) && n.EndsWith("-600-normal.woff", StringComparison.Ordinal));
        // Latin faces come first, so they win wherever a Chinese face also has the character, and
        // faces[0] sets the line metrics for the whole font.
        var faces = latin.Concat(cjk).Select(f => SKTypeface.FromFile(f) ?? throw new InvalidDataException($"font does not load: {f}")).ToList();
        try
        {
            Build(ctx, faces);
        }
        finally
        {
            foreach (var f in faces)
                f.Dispose();
        }
    }

    private static void Build(AssetContext ctx, List<SKTypeface> faces)
    {
        using var mainFont = new SKFont(faces[0], Size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var m = mainFont.Metrics;
        // Skia measures ascent upwards as a negative number, hence the minus sign.
        int ascent = (int)MathF.Ceiling(-m.Ascent), descent = (int)MathF.Ceiling(m.Descent);
        // Rounded once over the sum, so it can be less than ascent plus descent: 60.2 and 14.3
        // with no leading give 75, not 61 + 15 = 76.
        int lineHeight = (int)MathF.Ceiling(-m.Ascent + m.Descent + m.Leading);

        var sprites = new List<SpriteImage>();
        var glyphs = new List<GlyphDoc>();
        var missing = new List<int>();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var wanted = Coverage().Concat(Enumerable.Range(0x100, 0x80));
        // Distinct matters because Coverage and the added range overlap, for example at U+0152,
        // and a repeated sprite name would make the ToDictionary call below throw.
        foreach (var c in wanted.Distinct().Order())
        {
            var text = char.ConvertFromUtf32(c);
            var face = faces.FirstOrDefault(f => Has(f, c));
            if (face is null)
            {
                // Latin Extended-A is taken where the face has it; the rest must be there.
                if (c is < 0x100 or > 0x17F)
                    missing.Add(c);
                continue;
            }
            using var font = new SKFont(face, Size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            float advance = font.MeasureText(text, out var bounds);
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                // Blank characters such as the space keep their advance but get no sprite; width 0
                // marks them for the placement step.
                glyphs.Add(new GlyphDoc(c, 0, 0, 0, 0, 0, 0, (int)MathF.Round(advance)));
                continue;
            }
            // Whole-pixel box with one spare pixel on each side: bounds from 3.4 to 40.2 give left
            // 2 and width 42 - 2 = 40.
            int left = (int)MathF.Floor(bounds.Left) - 1, top = (int)MathF.Floor(bounds.Top) - 1;
            int w = (int)MathF.Ceiling(bounds.Right) + 1 - left, h = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
            #pragma warning disable CA2000 // disposed with the other glyph bitmaps after the atlas is written
            var bmp = Bitmaps.Create(w, h);
            #pragma warning restore CA2000
            using (var surface = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul)))
            {
                using (var canvas = new SKCanvas(surface))
                {
                    canvas.Clear(SKColors.Transparent);
                    canvas.DrawText(text, -left, -top, SKTextAlign.Left, font, paint);
                }
                surface.CopyTo(bmp, SKColorType.Rgba8888);
                // White glyphs: colour is fixed, coverage lives in alpha only.
                var px = Bitmaps.Pixels(bmp);
                var src = Bitmaps.Pixels(surface);
                // The surface is premultiplied, so a half-covered white pixel holds 128 in all
                // four bytes; here it becomes 255, 255, 255, 128.
                for (int i = 0; i < px.Length; i += 4)
                {
                    px[i] = px[i + 1] = px[i + 2] = 255;
                    px[i + 3] = src[i + 3];
                }
            }
            var name = c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture);
            sprites.Add(new SpriteImage(name, bmp));
            // top is relative to the baseline and usually negative, so ascent + top is the
            // distance down from the line's top: 63 and -46 give 17.
            glyphs.Add(new GlyphDoc(c, 0, 0, w, h, left, ascent + top, (int)MathF.Round(advance)));
        }
        // Checked after the loop so that one error names every missing character, and before
        // anything is written.
        if (missing.Count > 0)
            throw new InvalidDataException($"no font face has {string.Join(" ", missing.Select(c => "U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)))}");

        var page = AtlasPacker.Pack(sprites, 1024);
        using var atlas = AtlasPacker.Compose(page);
        var at = page.Placements.ToDictionary(p => p.Sprite.Name, StringComparer.Ordinal);
        var final = glyphs.Select(g =>
        {
            // Blank glyphs were never packed, so looking them up would throw.
            if (g.w == 0)
                return g;
            var p = at[g.c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)];
            return g with { x = p.X, y = p.Y };
        }).ToList();
        ctx.WritePicture("Fonts/Main", atlas);
        ctx.WriteText("Fonts/Main", Json.Write(new FontDoc(Size, lineHeight, ascent, descent, final)), ".font.json");
        if (ctx.Reviewing)
            ctx.Review("font", "atlas", atlas);
        foreach (var s in sprites)
            s.Bitmap.Dispose();
    }

    private static bool Has(SKTypeface face, int c)
    {
        using var f = new SKFont(face, Size);
        // Glyph index 0 is the font's "missing glyph" entry.
        return f.GetGlyph(c) != 0;
    }

    private sealed record GlyphDoc(int c, int x, int y, int w, int h, int xOffset, int yOffset, int advance);

    private sealed record FontDoc(int size, int lineHeight, int ascent, int descent, List<GlyphDoc> glyphs);
}
