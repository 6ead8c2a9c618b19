using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// Packs sprites into one page with shelf packing (tallest first). Every sprite keeps a 2 px border
/// filled with copies of its own edge pixels, so bilinear sampling at any scale shows no seams. The
/// page ends where its sprites do (rounded up to a multiple of 4), not at a power of two: the
/// renderer takes any size, and every unused row costs memory once decoded.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    public sealed record Placement(SpriteImage Sprite, int X, int Y);

    public sealed record Page(int Width, int Height, IReadOnlyList<Placement> Placements);

    public static Page Pack(IReadOnlyList<SpriteImage> sprites, int maxWidth = 4096)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!names.Add(s.Name))
                throw new InvalidOperationException($"atlas has two sprites named '{s.Name}'");

        // Ordinal tiebreak keeps the layout identical from run to run.
        var order = sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        long area = order.Sum(s => (long)(s.Width + 2 * Padding) * (s.Height + 2 * Padding));
        int widest = order.Count == 0 ? 1 : order.Max(s => s.Width + 2 * Padding);
        int width = 64;
        while (width < widest || (long)width * width < area)
            width *= 2;
        width = Math.Min(Math.Max(width, widest), Math.Max(maxWidth, widest));

        var page = Shelve(order, width);
        // The narrowest shelf that stacks no higher holds the same sprites in less memory.
        for (int narrower = widest; narrower < width; narrower++)
        {
            var candidate = Shelve(order, narrower);
            if (candidate.Height <= page.Height)
                return candidate;
        }
        return page;
    }

    private static Page Shelve(List<SpriteImage> order, int width)
    {
        var placed = new List<Placement>(order.Count);
        int x = 0, y = 0, shelf = 0, used = 0;
        foreach (var s in order)
        {
            int w = s.Width + 2 * Padding, h = s.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placed.Add(new Placement(s, x + Padding, y + Padding));
            x += w;
            used = Math.Max(used, x);
            shelf = Math.Max(shelf, h);
        }
        return new Page(RoundUp(used), RoundUp(y + shelf), placed);
    }

    private static int RoundUp(int extent) => Math.Max(4, (extent + 3) / 4 * 4);

    public static SKBitmap Compose(Page page)
    {
        var bmp = Bitmaps.Create(page.Width, page.Height);
        var dst = Bitmaps.Pixels(bmp);
        int dstStride = bmp.RowBytes;
        foreach (var p in page.Placements)
        {
            var src = Bitmaps.Pixels(p.Sprite.Bitmap);
            int sw = p.Sprite.Width, sh = p.Sprite.Height, srcStride = p.Sprite.Bitmap.RowBytes;
            for (int yy = -Padding; yy < sh + Padding; yy++)
            {
                int sy = Math.Clamp(yy, 0, sh - 1);
                for (int xx = -Padding; xx < sw + Padding; xx++)
                {
                    int sx = Math.Clamp(xx, 0, sw - 1);
                    int si = sy * srcStride + sx * 4;
                    int di = (p.Y + yy) * dstStride + (p.X + xx) * 4;
                    dst[di] = src[si];
                    dst[di + 1] = src[si + 1];
                    dst[di + 2] = src[si + 2];
                    dst[di + 3] = src[si + 3];
                }
            }
        }
        return bmp;
    }
}
