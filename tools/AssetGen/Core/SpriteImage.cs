using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// A named picture with its pivot (0..1, y up) and nine-slice border (left, bottom, right, top). A
/// trimmed picture carries only its opaque box; Trim gives the margins cut away (left, bottom, right,
/// top). Repeat is the period of a column's centre (see docs/asset-formats.md).
/// </summary>
#pragma warning disable CA1819 // border and trim numbers, written as the atlas file has them
public sealed record SpriteImage(string Name, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null,
    int[]? Trim = null, int Repeat = 0)
#pragma warning restore CA1819
{
    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    /// <summary>The same picture cut to its opaque box, margins remembered (the bitmap is taken over).</summary>
    public SpriteImage Trimmed()
    {
        var trimmed = Cut(0);
        if (!ReferenceEquals(trimmed.Bitmap, Bitmap))
            Bitmap.Dispose();
        return trimmed;
    }

    /// <summary>
    /// A copy cut to its opaque box widened by margin transparent pixels on each side, so the filtered
    /// edge drawn around the opaque pixels (wider in the half-scale set) stays inside the quad. The
    /// cut falls on even pixels: on its page (even places) every 2x2 block of the half-scale copy
    /// averages the same pixels as before the cut. The source bitmap stays the caller's.
    /// </summary>
    public SpriteImage TrimmedCopy(int margin) => Cut(margin, even: true);

    private SpriteImage Cut(int margin, bool even = false)
    {
        var px = Bitmaps.Pixels(Bitmap);
        int w = Bitmap.Width, h = Bitmap.Height, stride = Bitmap.RowBytes;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (px[y * stride + x * 4 + 3] != 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
        if (x1 < 0)
            return even ? this with { Bitmap = Bitmap.Copy() } : this;
        x0 = Math.Max(0, x0 - margin);
        y0 = Math.Max(0, y0 - margin);
        x1 = Math.Min(w - 1, x1 + margin);
        y1 = Math.Min(h - 1, y1 + margin);
        if (even)
        {
            x0 &= ~1;
            y0 &= ~1;
            x1 = Math.Min(w - 1, x1 | 1);
            y1 = Math.Min(h - 1, y1 | 1);
        }
        var cut = Bitmaps.Create(x1 - x0 + 1, y1 - y0 + 1);
        var dst = Bitmaps.Pixels(cut);
        for (int y = y0; y <= y1; y++)
            px.Slice(y * stride + x0 * 4, cut.Width * 4).CopyTo(dst.Slice((y - y0) * cut.RowBytes));
        return this with { Bitmap = cut, Trim = [x0, h - 1 - y1, w - 1 - x1, y0] };
    }
}
