/*
 * Stands in for a graphics device by giving textures integer ids and counting what is drawn. Clear
 * is the frame boundary: it publishes the counters of the frame just ended, zeroes them and drops
 * its quads. DrawQuads then adds to the new frame, and CaptureRgb paints whatever has been
 * recorded since the last Clear, in draw order. RecordQuads must be on both when textures are
 * created and when quads are drawn for a capture to have their pixels.
 */
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Headless;

/// <summary>
/// Keeps textures on the CPU and records the quads of each frame; a capture rasterises the recorded
/// quads in software, so tests can look at what was drawn.
/// </summary>
public sealed class HeadlessGraphics : IGraphicsBackend
{
    private readonly Dictionary<int, (int W, int H, byte[] Rgba)> textures = [];
    private readonly List<(int Texture, QuadVertex[] Quad, Rect? Clip)> frameQuads = [];
    private readonly Func<(int W, int H)> screenSize;
    private int nextId = 1;
    private int drawCalls;
    private Rect? clip;
    private Color clearColor = Color.Black;

    public HeadlessGraphics(Func<(int W, int H)> screenSize)
    {
        this.screenSize = screenSize;
    }

    /// <summary>Record quads for capture; off by default so benchmarks measure the engine only.</summary>
    public bool RecordQuads { get; set; }

    public int DrawCallsLastFrame { get; private set; }

    public int QuadsLastFrame { get; private set; }

    private int quadsThisFrame;

    public int TextureCount => textures.Count;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var id = nextId++;
        // With recording off only the size is kept, so turning it on later does not bring back the
        // pixels of textures already made.
        textures[id] = (width, height, RecordQuads ? rgba.ToArray() : []);
        return id;
    }

    public void DestroyTexture(int texture) => textures.Remove(texture);

    /// <summary>The size a texture was uploaded at (0 x 0 when there is none).</summary>
    public (int Width, int Height) TextureSize(int texture) =>
        textures.TryGetValue(texture, out var t) ? (t.Item1, t.Item2) : (0, 0);

    public void Clear(Color color)
    {
        DrawCallsLastFrame = drawCalls;
        QuadsLastFrame = quadsThisFrame;
        drawCalls = 0;
        quadsThisFrame = 0;
        clearColor = color;
        frameQuads.Clear();
    }

    public void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices)
    {
        drawCalls++;
        quadsThisFrame += vertices.Length / 4;
        if (!RecordQuads)
        {
            return;
        }
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            // Four vertices make a quad, so 10 vertices give 2 and the last 2 are ignored. The
            // span is copied because it cannot be stored, and the clip is saved per quad so a
            // later SetClip leaves earlier quads alone.
            frameQuads.Add((texture, vertices.Slice(i, 4).ToArray(), clip));
        }
    }

    public void SetClip(Rect? screenRect) => clip = screenRect;

    public byte[] CaptureRgb(out int width, out int height)
    {
        (width, height) = screenSize();
        var rgb = new float[width * height * 3];
        for (var i = 0; i < width * height; i++)
        {
            rgb[i * 3] = clearColor.r;
            rgb[i * 3 + 1] = clearColor.g;
            rgb[i * 3 + 2] = clearColor.b;
        }
        foreach (var (tex, quad, quadClip) in frameQuads)
        {
            // Ids start at 1, so 0 is free to mean drawing without a texture.
            SoftwareRaster.DrawQuad(rgb, width, height, quad, tex == 0 ? null : textures.GetValueOrDefault(tex), quadClip);
        }
        var bytes = new byte[rgb.Length];
        for (var i = 0; i < rgb.Length; i++)
        {
            // Clamping follows rounding, so a channel of 1.2 becomes 306 and then 255 instead of
            // wrapping.
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgb[i] * 255f), 0, 255);
        }
        return bytes;
    }
}
