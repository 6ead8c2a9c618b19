using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// Writes every generated picture again at half scale under half/, for windows up to 1080 pixels
/// tall: drawn at about half size there, the full pictures cost four times the memory and upload
/// for no visible gain. Each half pixel is the average of its 2x2 block, weighted by alpha so
/// transparent neighbours do not darken edges.
/// </summary>
public static class HalfScale
{
    public const string Folder = "half";

    /// <summary>Halves the pictures just written (their resource paths end in ".png").</summary>
    public static int Write(AssetContext ctx)
    {
        var pictures = ctx.WrittenPaths
            .Where(p => p.EndsWith(".png", StringComparison.Ordinal) && !p.StartsWith(Folder + "/", StringComparison.Ordinal))
            .ToList();
        Parallel.ForEach(pictures, path =>
        {
            var stem = path[..^".png".Length];
            using var full = Bitmaps.LoadPng(ctx.FullPath(stem, ".png"));
            using var half = Halve(full);
            Bitmaps.SavePng(half, ctx.FullPath(Folder + "/" + stem, ".png"));
        });
        return pictures.Count;
    }

    /// <summary>A (w+1)/2 x (h+1)/2 copy; a last odd row or column averages the pixels it has.</summary>
    public static SKBitmap Halve(SKBitmap full)
    {
        int w = full.Width, h = full.Height;
        int hw = (w + 1) / 2, hh = (h + 1) / 2;
        var half = Bitmaps.Create(hw, hh);
        var src = Bitmaps.Pixels(full);
        var dst = Bitmaps.Pixels(half);
        int srcRow = full.RowBytes, dstRow = half.RowBytes;
        for (int y = 0; y < hh; y++)
        {
            for (int x = 0; x < hw; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int dy = 0; dy < 2; dy++)
                {
                    int sy = 2 * y + dy;
                    if (sy >= h)
                        continue;
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int sx = 2 * x + dx;
                        if (sx >= w)
                            continue;
                        int i = sy * srcRow + sx * 4;
                        int pa = src[i + 3];
                        r += src[i] * pa;
                        g += src[i + 1] * pa;
                        b += src[i + 2] * pa;
                        a += pa;
                        n++;
                    }
                }
                int o = y * dstRow + x * 4;
                if (a == 0)
                {
                    dst[o] = dst[o + 1] = dst[o + 2] = dst[o + 3] = 0;
                    continue;
                }
                dst[o] = (byte)((r + a / 2) / a);
                dst[o + 1] = (byte)((g + a / 2) / a);
                dst[o + 2] = (byte)((b + a / 2) / a);
                dst[o + 3] = (byte)((a + n / 2) / n);
            }
        }
        return half;
    }
}
