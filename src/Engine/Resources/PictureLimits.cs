using StbImageSharp;

namespace Salon.Engine.Resources;

/// <summary>
/// The largest picture from outside the game that is decoded: read from the header first, so a small
/// file that claims a huge size never becomes gigabytes of pixels.
/// </summary>
public static class PictureLimits
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 16L * 1024 * 1024;

    /// <summary>True when the bytes start with a picture header within the limits; else the reason.</summary>
    public static bool Check(byte[] bytes, out string reason)
    {
        reason = "";
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { } header || header.Width <= 0 || header.Height <= 0)
        {
            reason = "not a picture (no readable header)";
            return false;
        }
        if (header.Width > MaxSide || header.Height > MaxSide || (long)header.Width * header.Height > MaxPixels)
        {
            reason = $"{header.Width}x{header.Height} is over the {MaxSide}-pixel side and {MaxPixels / (1024 * 1024)}-megapixel limits";
            return false;
        }
        return true;
    }

    /// <summary>Decodes to RGBA after the header check; throws InvalidDataException with the reason.</summary>
    public static ImageResult Decode(byte[] bytes)
    {
        if (!Check(bytes, out var reason))
        {
            throw new InvalidDataException(reason);
        }
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null || image.Data.Length < (long)image.Width * image.Height * 4)
        {
            throw new InvalidDataException("the picture's pixels are cut short");
        }
        return image;
    }
}
