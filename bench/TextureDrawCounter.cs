using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Bench;

/// <summary>
/// Passes everything to the real graphics and counts, per frame, the draw calls and quads on one
/// watched texture (the hair atlas page), a figure that does not depend on the machine's load.
/// </summary>
internal sealed class TextureDrawCounter(IGraphicsBackend inner) : IGraphicsBackend
{
    private int calls;
    private int quads;

    /// <summary>The backend id of the texture to count; 0 counts nothing.</summary>
    public int Watched { get; set; }

    public int WatchedCallsLastFrame { get; private set; }

    public int WatchedQuadsLastFrame { get; private set; }

    public int DrawCallsLastFrame => inner.DrawCallsLastFrame;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public void DestroyTexture(int texture) => inner.DestroyTexture(texture);

    public void Clear(Color color)
    {
        WatchedCallsLastFrame = calls;
        WatchedQuadsLastFrame = quads;
        calls = 0;
        quads = 0;
        inner.Clear(color);
    }

    public void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices)
    {
        if (texture != 0 && texture == Watched)
        {
            calls++;
            quads += vertices.Length / 4;
        }
        inner.DrawQuads(texture, vertices);
    }

    public void SetClip(Rect? screenRect) => inner.SetClip(screenRect);

    public byte[] CaptureRgb(out int width, out int height) => inner.CaptureRgb(out width, out height);
}
