namespace Salon.Engine.Resources;

/// <summary>Turns a picture file's bytes into RGBA pixels; must be safe to call from worker threads.</summary>
public interface IPictureDecoder
{
    /// <summary>The pixels, or null when the bytes are not a picture this decoder reads.</summary>
    PixelBlock? Decode(byte[] file);
}
