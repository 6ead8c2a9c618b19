using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Bench;

/// <summary>
/// Passes drawing on to the real backend and counts what a frame asked of it: draw calls and the
/// screen area its quads cover. Neither depends on the machine's load.
/// </summary>
internal sealed class CountingGraphics(IGraphicsBackend inner) : IGraphicsBackend
{
    private int calls;
    private double area;

    public int DrawCallsThisFrame => calls;

    /// <summary>Pixels covered by this frame's quads, overlaps counted each time.</summary>
    public double QuadAreaThisFrame => area;

    public int DrawCallsLastFrame => inner.DrawCallsLastFrame;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public void DestroyTexture(int texture) => inner.DestroyTexture(texture);

    public void Clear(Color color)
    {
        calls = 0;
        area = 0;
        inner.Clear(color);
    }

    public void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices)
    {
        calls++;
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            // Shoelace over the four corners: rotated and mirrored quads count their true area.
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            var d = vertices[i + 3].Position;
            var twice = (a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y);
            area += Math.Abs(twice) * 0.5;
        }
        inner.DrawQuads(texture, vertices);
    }

    public void SetClip(Rect? screenRect) => inner.SetClip(screenRect);

    public byte[] CaptureRgb(out int width, out int height) => inner.CaptureRgb(out width, out height);
}
