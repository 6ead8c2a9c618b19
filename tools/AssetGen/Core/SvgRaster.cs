using SkiaSharp;
using Svg.Skia;

namespace AssetGen.Core;

/// <summary>
/// Rasterises SVG text at twice the target size and box-filters it down, which gives clean
/// anti-aliased edges at every scale the game draws at.
/// </summary>
public static class SvgRaster
{
    public const int Supersample = 2;

    /// <summary>Renders an SVG (its viewBox mapped onto width x height) into a straight-alpha bitmap.</summary>
    public static SKBitmap Render(string svgText, int width, int height, Palette? palette = null)
    {
        var text = palette is null ? svgText : palette.Resolve(svgText);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(text) ?? throw new InvalidOperationException("SVG did not parse");
        var cull = picture.CullRect;
        return RenderPicture(picture, cull, width, height);
    }

    /// <summary>Wraps body markup into an SVG whose user units equal output pixels.</summary>
    public static string Wrap(int width, int height, string body) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{body}</svg>";

    public static SKBitmap RenderBody(int width, int height, string body, Palette? palette = null) =>
        Render(Wrap(width, height, body), width, height, palette);

    private static SKBitmap RenderPicture(SKPicture picture, SKRect cull, int width, int height)
    {
        int bw = width * Supersample, bh = height * Supersample;
        var info = new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var big = new SKBitmap(info);
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(SKColors.Transparent);
            if (cull.Width > 0 && cull.Height > 0)
                canvas.Scale(bw / cull.Width, bh / cull.Height);
            canvas.DrawPicture(picture);
        }
        return Downsample(big, width, height);
    }

    /// <summary>Averages each 2x2 block in premultiplied space, then stores straight alpha.</summary>
    public static SKBitmap Downsample(SKBitmap big, int width, int height)
    {
        var src = Bitmaps.Pixels(big);
        var premul = new byte[width * height * 4];
        int stride = big.RowBytes;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < Supersample; dy++)
                        for (int dx = 0; dx < Supersample; dx++)
                            sum += src[(y * Supersample + dy) * stride + (x * Supersample + dx) * 4 + c];
                    premul[(y * width + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
        return Bitmaps.FromPremul(premul, width, height);
    }
}
