/*
 * Turns the engine's quads into rlgl vertices and owns the GPU textures made for them. Clear opens
 * a frame: it publishes the last frame's draw count, drops the clip and re-reads the window
 * height, which DrawQuads and SetClip then use to flip y. Textures are handed out as plain ints,
 * with 0 meaning rlgl's white texture. The window must be open from construction until Dispose is
 * done, since both need its GL context.
 */
using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Color = Salon.Engine.Mathematics.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Salon.Engine.Raylib;

/// <summary>
/// Textured quads through rlgl's batch: consecutive quads with one texture become one GPU draw.
/// The engine's y-up pixels are flipped to raylib's top-left origin with YAxis, as everywhere.
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend, IDisposable
{
    // Stay well inside rlgl's default batch (8192 quads) so a chunk never splits mid-quad.
    private const int ChunkVertices = 4 * 1024;

    /// <summary>
    /// Ids from CreateTexture that are not yet unloaded; rlgl's own white texture is not added, so
    /// it is not unloaded here.
    /// </summary>
    private readonly HashSet<uint> textures = [];
    private readonly uint whiteTexture;
    private int drawCalls;
    private float screenHeight;
    private Rect? clip;

    internal RaylibGraphics()
    {
        whiteTexture = Rlgl.GetTextureIdDefault();
        // Mirrored sprites (negative scale) turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        screenHeight = Raylib_cs.Raylib.GetScreenHeight();
    }

    /// <summary>
    /// Counts DrawQuads calls with at least one whole quad, not GPU draws: a call split into chunks
    /// still adds one.
    /// </summary>
    public int DrawCallsLastFrame { get; private set; }

    public int TextureCount => textures.Count;

    public unsafe int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, got {rgba.Length}.");
        }
        uint id;
        fixed (byte* data = rgba)
        {
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        // The caller gets 0, which DrawQuads draws with the white texture, so such quads show
        // their plain vertex colours.
        if (id == 0)
        {
            Log.Error($"The GPU refused a {width}x{height} texture.");
            return 0;
        }
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(id);
        return (int)id;
    }

    public void DestroyTexture(int texture)
    {
        // Remove fails for an id already destroyed or not made here, so a repeated call cannot
        // unload twice.
        if (texture > 0 && textures.Remove((uint)texture))
        {
            Rlgl.UnloadTexture((uint)texture);
        }
    }

    public void Clear(Color color)
    {
        DrawCallsLastFrame = drawCalls;
        drawCalls = 0;
        // A clip left on would limit the clear too.
        SetClip(null);
        screenHeight = Raylib_cs.Raylib.GetScreenHeight();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(color));
    }

    public void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices)
    {
        // A trailing partial quad is dropped: 10 vertices draw as 8.
        var count = vertices.Length - vertices.Length % 4;
        if (count == 0)
        {
            return;
        }
        drawCalls++;
        var id = texture == 0 ? whiteTexture : (uint)texture;
        var h = screenHeight;
        for (var start = 0; start < count; start += ChunkVertices)
        {
            // 10000 vertices go as 4096, 4096 and 1808; the chunk size is a multiple of 4, so
            // quads stay whole.
            var n = Math.Min(ChunkVertices, count - start);
            // Flushes the batch when n more vertices would not fit, which has to happen before
            // Begin.
            Rlgl.CheckRenderBatchLimit(n);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < start + n; i += 4)
            {
                // rlgl's front-facing order is top-left, bottom-left, bottom-right, top-right. rlgl keeps
                // the colour as state, so a quad of one colour sets it once.
                var c = vertices[i + 1].Color;
                // Vertices arrive bottom-left, top-left, top-right, bottom-right, so 1, 0, 3, 2
                // gives rlgl's order. The first colour is set unconditionally because the one left
                // by earlier drawing is not tracked; c then holds the last one set.
                SetColor(c);
                Emit(vertices[i + 1], h);
                if (vertices[i].Color != c)
                {
                    SetColor(c = vertices[i].Color);
                }
                Emit(vertices[i], h);
                if (vertices[i + 3].Color != c)
                {
                    SetColor(c = vertices[i + 3].Color);
                }
                Emit(vertices[i + 3], h);
                if (vertices[i + 2].Color != c)
                {
                    SetColor(vertices[i + 2].Color);
                }
                Emit(vertices[i + 2], h);
            }
            Rlgl.End();
        }
    }

    public void SetClip(Rect? screenRect)
    {
        // Changing the scissor flushes raylib's batch, so an unchanged clip returns early and
        // keeps the batch together.
        if (screenRect == clip)
        {
            return;
        }
        clip = screenRect;
        if (screenRect is not { } r)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return;
        }
        // Edges round outwards so partly covered pixels stay visible: x from 10.4 to 20.2 becomes
        // 10 to 21, 11 wide. After the flip yMax is the top edge.
        var x0 = (int)MathF.Floor(r.xMin);
        var x1 = (int)MathF.Ceiling(r.xMax);
        var top = (int)MathF.Floor(YAxis.Flip(r.yMax, screenHeight));
        var bottom = (int)MathF.Ceiling(YAxis.Flip(r.yMin, screenHeight));
        Raylib_cs.Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>The back buffer at the window's size: RGB, rows top to bottom. Call after drawing, before the frame ends.</summary>
    public unsafe byte[] CaptureRgb(out int width, out int height)
    {
        // Quads still queued in the batch would be missing from the pixels read below.
        Rlgl.DrawRenderBatchActive();
        width = Raylib_cs.Raylib.GetScreenWidth();
        height = Raylib_cs.Raylib.GetScreenHeight();
        var renderWidth = Raylib_cs.Raylib.GetRenderWidth();
        var renderHeight = Raylib_cs.Raylib.GetRenderHeight();
        var rgb = new byte[width * height * 3];
        var pixels = Rlgl.ReadScreenPixels(renderWidth, renderHeight);
        if (pixels == null)
        {
            Log.Error("Screen capture failed: no pixels read.");
            return rgb;
        }
        try
        {
            // On a high-density display the back buffer is larger than the window: sample it down.
            for (var y = 0; y < height; y++)
            {
                // With a 960-high window and 1920 rows in the buffer, row 10 reads row 20: one
                // sample, no blending.
                var sy = Math.Min(renderHeight - 1, y * renderHeight / height);
                for (var x = 0; x < width; x++)
                {
                    var sx = Math.Min(renderWidth - 1, x * renderWidth / width);
                    var s = (sy * renderWidth + sx) * 4;
                    var d = (y * width + x) * 3;
                    rgb[d] = pixels[s];
                    rgb[d + 1] = pixels[s + 1];
                    rgb[d + 2] = pixels[s + 2];
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(pixels);
        }
        return rgb;
    }

    public void Dispose()
    {
        foreach (var id in textures)
        {
            Rlgl.UnloadTexture(id);
        }
        textures.Clear();
    }

    /// <summary>
    /// Red is the lowest byte and alpha the highest: 0x80FF0000 is blue 255 with alpha 128.
    /// </summary>
    private static void SetColor(uint c) => Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private static void Emit(in QuadVertex v, float screenHeight)
    {
        // rlgl stamps the current texture coordinate onto the vertex, so it must be set first.
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, YAxis.Flip(v.Position.Y, screenHeight));
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var packed = c.ToPackedRgba();
        return new Raylib_cs.Color((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }
}
