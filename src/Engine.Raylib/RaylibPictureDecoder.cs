using Raylib_cs;
using Salon.Engine.Resources;

namespace Salon.Engine.Raylib;

/// <summary>
/// raylib's own PNG decoder (stb_image in C): two to four times quicker than the managed one, and its
/// pixels live outside the managed heap, so they are gone the moment the upload is done.
/// </summary>
public sealed unsafe class RaylibPictureDecoder : IPictureDecoder
{
    private static readonly sbyte[] Png = [(sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0];

    public PixelBlock? Decode(byte[] file)
    {
        Image image;
        fixed (sbyte* type = Png)
        fixed (byte* data = file)
        {
            image = Raylib_cs.Raylib.LoadImageFromMemory(type, data, file.Length);
        }
        if (image.Data == null)
        {
            return null;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib_cs.Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        }
        return new RaylibPixels(image);
    }
}
