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

    public byte[] Rgb { get; }

    /// <summary>The picture as a PNG file (three channels).</summary>
    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Rgb, Width, Height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
