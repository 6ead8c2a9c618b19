/*
 * Holds the pixels of one picture, scales them and writes them out as PNG. The constructor ties
 * the array length to the dimensions, and Framed and EncodePng index or pass on the array trusting
 * that match. Framed returns a new picture and leaves this one as it was, so a caller can shrink
 * first and encode the result.
 */
using StbImageWriteSharp;

namespace Salon.Engine.Services;

/// <summary>A screen picture: RGB bytes, rows top to bottom, no alpha.</summary>
public sealed class CapturedPicture
{
    public CapturedPicture(int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3)
        {
            throw new ArgumentException($"{rgb.Length} bytes do not make a {width}x{height} RGB picture.", nameof(rgb));
        }
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    #pragma warning disable CA1819 // the capture's pixels are handed on, not copied
    public byte[] Rgb { get; }
    #pragma warning restore CA1819

    /// <summary>
    /// The middle of the picture at the aspect of the given size, shrunk (or grown) to that size;
    /// each pixel is the mean of the pixels it covers.
    /// </summary>
    public CapturedPicture Framed(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        double cropW = Width, cropH = Height;
        // Cross products compare the two aspects, in double so large sizes cannot overflow. A
        // picture too wide loses its sides, otherwise top and bottom: 1920x1080 framed to 100x100
        // keeps a 1080-wide crop starting at left 420, with 10.8 source pixels per target pixel.
        if (Width * (double)height > Height * (double)width)
        {
            cropW = Height * (double)width / height;
        }
        else
        {
            cropH = Width * (double)height / width;
        }
        var left = (Width - cropW) / 2;
        var top = (Height - cropH) / 2;
        var sx = cropW / width;
        var sy = cropH / height;
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var y0 = (int)(top + y * sy);
            // Covers at least one source row even when growing: with sy 0.5 and y 0 both ends
            // truncate to 0, and the range becomes 0 to 1. Without that, n would stay 0 and the
            // division below would throw.
            var y1 = Math.Max(y0 + 1, Math.Min(Height, (int)(top + (y + 1) * sy)));
            for (var x = 0; x < width; x++)
            {
                var x0 = (int)(left + x * sx);
                var x1 = Math.Max(x0 + 1, Math.Min(Width, (int)(left + (x + 1) * sx)));
                int r = 0, g = 0, b = 0, n = 0;
                for (var yy = y0; yy < y1; yy++)
                {
                    var row = yy * Width * 3;
                    for (var xx = x0; xx < x1; xx++)
                    {
                        var i = row + xx * 3;
                        r += Rgb[i];
                        g += Rgb[i + 1];
                        b += Rgb[i + 2];
                        n++;
                    }
                }
                var o = (y * width + x) * 3;
                rgb[o] = (byte)(r / n);
                rgb[o + 1] = (byte)(g / n);
                rgb[o + 2] = (byte)(b / n);
            }
        }
        return new CapturedPicture(width, height, rgb);
    }

    /// <summary>The picture as a PNG file (three channels).</summary>
    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Rgb, Width, Height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
