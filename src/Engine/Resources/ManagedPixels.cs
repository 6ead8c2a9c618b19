namespace Salon.Engine.Resources;

/// <summary>Pixels in a managed array (pictures made in code, the headless decoder).</summary>
public sealed class ManagedPixels(int width, int height, byte[] rgba) : PixelBlock(width, height)
{
    #pragma warning disable CA1819 // the pixels are shared with the texture, never copied
    public byte[] Array { get; } = rgba;
    #pragma warning restore CA1819

    public override ReadOnlySpan<byte> Rgba => Array;
}
