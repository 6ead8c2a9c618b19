/*
 * Rasterises composed SVG and hands the results to the asset context. Picture and Atlas both go
 * through Render, which takes the pixel size from the SVG root, then write the sprites and
 * register each bitmap for review. Bitmaps belong to this class and are disposed before the call
 * returns. Text bypasses rendering and only splits the path.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using AssetGen.Core;
using SkiaSharp;

namespace AssetGen.Modules.ArtKit;

/// <summary>Turns the SVG the art modules compose into the pipeline's pictures, atlases and text files.</summary>
public sealed partial class ContextSink : IArtSink
{
    private readonly AssetContext ctx;
    private readonly string reviewGroup;

    public ContextSink(AssetContext ctx, string reviewGroup)
    {
        this.ctx = ctx;
        this.reviewGroup = reviewGroup;
    }

    /// <summary>
    /// Width must come before height, and both must be plain numbers: a unit such as px prevents a
    /// match. The leading \s keeps stroke-width from matching.
    /// </summary>
    [GeneratedRegex("<svg[^>]*?\\swidth=\"([0-9.]+)\"[^>]*?\\sheight=\"([0-9.]+)\"")]
    private static partial Regex SizePattern();

    /// <summary>The pixel size an SVG declares on its root (width and height equal its viewBox here).</summary>
    public static (int Width, int Height) SizeOf(string svg)
    {
        var m = SizePattern().Match(svg);
        if (!m.Success)
        {
            throw new FormatException("SVG root needs width and height");
        }
        return ((int)Math.Round(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)),
                (int)Math.Round(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// No palette is passed, so colours must already be resolved. The caller disposes the bitmap.
    /// </summary>
    public static SKBitmap Render(string svg)
    {
        var (w, h) = SizeOf(svg);
        return SvgRaster.Render(svg, w, h);
    }

    public void Picture(string path, string svg, SpriteMeta? meta = null)
    {
        using var bitmap = Render(svg);
        ctx.WriteSprite(path, new SpriteImage(Path.GetFileName(path), bitmap, meta?.PivotX ?? 0.5f, meta?.PivotY ?? 0.5f, meta?.Border));
        ctx.Review(reviewGroup, path, bitmap);
    }

    public void Atlas(string path, IReadOnlyList<AtlasEntry> sprites)
    {
        // Created outside the try so that the finally block can dispose the bitmaps already
        // rendered when a later sprite throws.
        var images = new List<SpriteImage>(sprites.Count);
        try
        {
            foreach (var s in sprites)
            {
                images.Add(new SpriteImage(s.Name, Render(s.Svg), s.Meta?.PivotX ?? 0.5f, s.Meta?.PivotY ?? 0.5f, s.Meta?.Border));
            }
            ctx.WriteAtlas(path, images);
            foreach (var image in images)
            {
                ctx.Review(reviewGroup, path + "/" + image.Name, image.Bitmap);
            }
        }
        finally
        {
            foreach (var image in images)
            {
                image.Bitmap.Dispose();
            }
        }
    }

    public void Text(string pathWithExtension, string text)
    {
        // GetExtension keeps the dot, so "a/b.json" is passed on as "a/b" and ".json".
        var ext = Path.GetExtension(pathWithExtension);
        ctx.WriteText(pathWithExtension[..^ext.Length], text, ext);
    }
}
