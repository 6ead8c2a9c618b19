using SkiaSharp;

namespace AssetGen.Core;

/// <summary>Small bitmap helpers; every bitmap the generator hands around is RGBA, straight alpha.</summary>
public static class Bitmaps
{
    /// <summary>Writable view of the pixel bytes (RGBA rows, RowBytes apart).</summary>
    public static unsafe Span<byte> Pixels(SKBitmap bmp) =>
        new((void*)bmp.GetPixels(), bmp.RowBytes * bmp.Height);

    public static SKBitmap Create(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));

    public static SKBitmap FromPremul(byte[] premul, int width, int height)
    {
        var bmp = Create(width, height);
        var dst = Pixels(bmp);
        for (int i = 0; i < premul.Length; i += 4)
        {
            int a = premul[i + 3];
            if (a == 0)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
                continue;
            }
            dst[i] = (byte)Math.Min(255, (premul[i] * 255 + a / 2) / a);
            dst[i + 1] = (byte)Math.Min(255, (premul[i + 1] * 255 + a / 2) / a);
            dst[i + 2] = (byte)Math.Min(255, (premul[i + 2] * 255 + a / 2) / a);
            dst[i + 3] = (byte)a;
        }
        return bmp;
    }

    /// <summary>Converts to a premultiplied copy for drawing with Skia.</summary>
    public static SKImage ToImage(SKBitmap bmp) => SKImage.FromBitmap(bmp);

    public static void SavePng(SKBitmap bmp, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public static SKBitmap LoadPng(string path)
    {
        using var decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"not a picture: {path}");
        var bmp = Create(decoded.Width, decoded.Height);
        decoded.CopyTo(bmp, SKColorType.Rgba8888);
        return bmp;
    }

    /// <summary>Draws a straight-alpha bitmap onto a canvas (Skia premultiplies on the way).</summary>
    public static void Draw(SKCanvas canvas, SKBitmap bmp, float x, float y)
    {
        using var img = SKImage.FromBitmap(bmp);
        canvas.DrawImage(img, x, y, new SKSamplingOptions(SKFilterMode.Linear));
    }
}
