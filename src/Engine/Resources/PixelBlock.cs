namespace Salon.Engine.Resources;

/// <summary>
/// Decoded RGBA pixels (straight alpha, rows top to bottom) in memory a decoder owns. Disposing hands
/// the memory back at once, so a picture's pixels do not outlive its upload.
/// </summary>
public abstract class PixelBlock : IDisposable
{
    protected PixelBlock(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public abstract ReadOnlySpan<byte> Rgba { get; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the pixels; from Dispose (disposing) or a subclass's finaliser.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
