/*
 * Holds a picture as one row-major byte array, four bytes per pixel in R, G, B, A order. Fill,
 * FillRect and VLine draw through Set, which clips to the picture and writes opaque pixels, while
 * Blit copies finished RGBA bytes, alpha included.
 */
namespace Salon.SoundGen.Review;

/// <summary>An RGBA picture to draw review strips into.</summary>
public sealed class Canvas(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    #pragma warning disable CA1819 // the picture's pixels are handed on as is, not copied
    public byte[] Pixels { get; } = new byte[width * height * 4];
    #pragma warning restore CA1819

    public void Fill(uint rgb) => FillRect(0, 0, Width, Height, rgb);

    public void FillRect(int x0, int y0, int w, int h, uint rgb)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                Set(x, y, rgb);
    }

    public void Set(int x, int y, uint rgb)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int o = (y * Width + x) * 4;
        Pixels[o] = (byte)(rgb >> 16);
        Pixels[o + 1] = (byte)(rgb >> 8);
        Pixels[o + 2] = (byte)rgb;
        Pixels[o + 3] = 255;
    }

    public void VLine(int x, int y0, int y1, uint rgb)
    {
        // The ends may come in either order and both are drawn, so equal ends give one pixel.
        if (y0 > y1) (y0, y1) = (y1, y0);
        for (int y = y0; y <= y1; y++) Set(x, y, rgb);
    }

    public void Blit(int x0, int y0, int w, int h, byte[] rgba)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = (y * w + x) * 4;
                int tx = x0 + x, ty = y0 + y;
                // Overhang on the right and bottom is skipped; x0 and y0 must be zero or more.
                if (tx >= Width || ty >= Height) continue;
                int d = (ty * Width + tx) * 4;
                Array.Copy(rgba, s, Pixels, d, 4);
            }
    }
}
