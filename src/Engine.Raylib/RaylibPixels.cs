/*
 * Owns one decoded image in C memory and shows it as an RGBA span that is valid only until
 * disposal.
 */
using Raylib_cs;
using Salon.Engine.Resources;

namespace Salon.Engine.Raylib;

/// <summary>Pixels raylib decoded into C memory; disposing frees them at once.</summary>
internal sealed unsafe class RaylibPixels : PixelBlock
{
    private Image image;

    public RaylibPixels(Image image)
        : base(image.Width, image.Height)
    {
        this.image = image;
    }

    /// <summary>
    /// Frees the C memory if nobody called Dispose.
    /// </summary>
    ~RaylibPixels() => Dispose(false);

    public override ReadOnlySpan<byte> Rgba =>
        image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, Width * Height * 4);

    protected override void Dispose(bool disposing)
    {
        if (image.Data != null)
        {
            Raylib_cs.Raylib.UnloadImage(image);
            // Clears the data pointer, so a second Dispose frees nothing and Rgba turns empty.
            image = default;
        }
        base.Dispose(disposing);
    }
}
