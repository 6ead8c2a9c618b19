using Salon.Engine.Core;
using StbImageSharp;

namespace Salon.Engine.Resources;

/// <summary>Pictures from files outside the assets (photos the game saved), decoded when first drawn.</summary>
public static class PictureFile
{
    /// <summary>A PNG or JPEG file as a texture, or null with a log line when it cannot be read.</summary>
    public static Texture2D? Load(string path)
    {
        try
        {
            ImageInfo? info;
            using (var stream = File.OpenRead(path))
            {
                info = ImageInfo.FromStream(stream);
            }
            if (info is not { Width: > 0, Height: > 0 } size)
            {
                Log.Warn($"Picture {path} is not a picture; not shown.");
                return null;
            }
            var width = size.Width;
            var height = size.Height;
            // Small pictures: always decoded at full size.
            return new Texture2D(Path.GetFileNameWithoutExtension(path), width, height, _ => new ManagedPixels(width, height, Decode(path, width, height)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"Picture {path} cannot be read ({e.Message}); not shown.");
            return null;
        }
    }

    // A file changed or broken since its size was read shows as a clear picture of that size.
    private static byte[] Decode(string path, int width, int height)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            if (image.Width == width && image.Height == height)
            {
                return image.Data;
            }
            Log.Warn($"Picture {path} changed size while shown.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warn($"Picture {path} cannot be decoded ({e.Message}).");
        }
        return new byte[width * height * 4];
    }
}
