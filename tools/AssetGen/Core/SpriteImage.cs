using SkiaSharp;

namespace AssetGen.Core;

/// <summary>A named picture with its pivot (0..1, y up) and nine-slice border (left, bottom, right, top).</summary>
public sealed record SpriteImage(string Name, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null)
{
    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;
}
