namespace Salon.Engine.Resources;

/// <summary>Pixels in a managed array (pictures made in code, the headless decoder).</summary>
public sealed class ManagedPixels(int width, int height, byte[] rgba) : PixelBlock(width, height)
{
    public byte[] Array { get; } = rgba;

    public override ReadOnlySpan<byte> Rgba => Array;
}
