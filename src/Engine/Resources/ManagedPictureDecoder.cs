using StbImageSharp;

namespace Salon.Engine.Resources;

/// <summary>The portable decoder (StbImageSharp): every backend can use it, the headless one does.</summary>
public sealed class ManagedPictureDecoder : IPictureDecoder
{
    public PixelBlock? Decode(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        return image == null ? null : new ManagedPixels(image.Width, image.Height, image.Data);
    }
}
