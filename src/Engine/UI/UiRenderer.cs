using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// Draws the UI: canvases in sorting order, each canvas's graphics in hierarchy order (a later child on
/// top). Consecutive quads with the same texture and clip go out in one DrawQuads call; textures are
/// uploaded the first time they are drawn. Anything that derives from Graphic is drawn, which is the
/// hook for other drawables such as particle effects.
/// </summary>
public sealed class UiRenderer : IEngineSystem
{
    private readonly EngineRuntime runtime;
    private readonly UiScene scene;
    private QuadVertex[] batch = new QuadVertex[4096];
    private int batchCount;
    private int batchTexture;
    private int batchClip = -1;
    private int screenWidth;
    private int screenHeight;

    public UiRenderer(EngineRuntime runtime)
    {
        this.runtime = runtime;
        scene = UiScene.Of(runtime);
    }

    /// <summary>The uploaded pictures and their budget.</summary>
    public TextureResidency Textures { get; } = new();

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>Graphics skipped in the last frame because their clip hid them entirely.</summary>
    public int GraphicsCulled { get; private set; }

    public void Step(FramePhase phase)
    {
        var graphicsBackend = runtime.Platform.Graphics;
        screenWidth = runtime.Platform.Window.Width;
        screenHeight = runtime.Platform.Window.Height;
        scene.Refresh();
        var drawn = 0;
        var culled = 0;
        batchCount = 0;
        batchTexture = -1;
        batchClip = -1;
        graphicsBackend.SetClip(null);
        var list = scene.Graphics;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.IsActiveAndEnabled)
            {
                continue;
            }
            var mesh = g.GetMesh();
            if (mesh.VertexCount == 0)
            {
                continue;
            }
            var clip = scene.GraphicClip(i, out var clipIndex);
            if (clip is { } c && !Overlaps(c, g.ScreenBounds))
            {
                // Scrolled out of view is still in use: its picture is not unloaded.
                if (g.MainTexture is { } hidden)
                {
                    hidden.LastDrawnFrame = runtime.Clock.FrameCount;
                }
                culled++;
                continue;
            }
            var texture = TextureId(graphicsBackend, g.MainTexture);
            if (texture != batchTexture || clipIndex != batchClip)
            {
                Flush(graphicsBackend);
                if (clipIndex != batchClip)
                {
                    graphicsBackend.SetClip(clip);
                    batchClip = clipIndex;
                }
                batchTexture = texture;
            }
            Append(mesh.Vertices, Within(g.ScreenBounds));
            drawn++;
        }
        Flush(graphicsBackend);
        graphicsBackend.SetClip(null);
        GraphicsDrawn = drawn;
        GraphicsCulled = culled;
        Textures.CollectReleased();
        if (runtime.Clock.FrameCount % TextureResidency.CheckEvery == 0)
        {
            Textures.Trim(graphicsBackend, runtime.Clock.FrameCount);
        }
    }

    private static bool Overlaps(Rect clip, Rect bounds) =>
        bounds.xMax >= clip.xMin && bounds.xMin <= clip.xMax && bounds.yMax >= clip.yMin && bounds.yMin <= clip.yMax;

    private int TextureId(IGraphicsBackend backend, Texture2D? texture) =>
        texture == null ? 0 : Textures.Use(backend, texture, runtime.Clock.FrameCount);

    private bool Within(Rect bounds) =>
        bounds.xMin >= 0f && bounds.yMin >= 0f && bounds.xMax <= screenWidth && bounds.yMax <= screenHeight;

    private void Append(ReadOnlySpan<QuadVertex> vertices, bool withinWindow)
    {
        if (batchCount + vertices.Length > batch.Length)
        {
            Array.Resize(ref batch, Math.Max(batch.Length * 2, batchCount + vertices.Length));
        }
        if (withinWindow)
        {
            vertices.CopyTo(batch.AsSpan(batchCount));
            batchCount += vertices.Length;
            return;
        }
        var whole = vertices.Length - vertices.Length % 4;
        for (var i = 0; i < whole; i += 4)
        {
            AppendQuad(vertices.Slice(i, 4));
        }
        vertices[whole..].CopyTo(batch.AsSpan(batchCount));
        batchCount += vertices.Length - whole;
    }

    /// <summary>
    /// Adds one quad, cut to the window: a backdrop wider than a portrait window or a panel sliding
    /// in would otherwise send the rasteriser pixels it can never show, and a quad wholly outside
    /// is left out. Only upright, evenly tinted quads are cut (their texture coordinates run linearly
    /// along x and y, so the pixels inside stay the same); others go as they are.
    /// </summary>
    private void AppendQuad(ReadOnlySpan<QuadVertex> q)
    {
        var width = (float)screenWidth;
        var height = (float)screenHeight;
        ref readonly var a = ref q[0];
        ref readonly var b = ref q[1];
        ref readonly var c = ref q[2];
        ref readonly var d = ref q[3];
        float x0 = a.Position.X, x1 = c.Position.X, y0 = a.Position.Y, y1 = c.Position.Y;
        var upright = b.Position.X == x0 && d.Position.X == x1 && d.Position.Y == y0 && b.Position.Y == y1
            && b.Uv.X == a.Uv.X && d.Uv.X == c.Uv.X && d.Uv.Y == a.Uv.Y && b.Uv.Y == c.Uv.Y
            && a.Color == b.Color && a.Color == c.Color && a.Color == d.Color
            && x0 != x1 && y0 != y1;
        if (upright)
        {
            float minX = Math.Min(x0, x1), maxX = Math.Max(x0, x1), minY = Math.Min(y0, y1), maxY = Math.Max(y0, y1);
            if (maxX <= 0f || minX >= width || maxY <= 0f || minY >= height)
            {
                return;
            }
            if (minX < 0f || maxX > width || minY < 0f || maxY > height)
            {
                float cx0 = Math.Clamp(x0, 0f, width), cx1 = Math.Clamp(x1, 0f, width);
                float cy0 = Math.Clamp(y0, 0f, height), cy1 = Math.Clamp(y1, 0f, height);
                float u0 = a.Uv.X + (c.Uv.X - a.Uv.X) * ((cx0 - x0) / (x1 - x0));
                float u1 = a.Uv.X + (c.Uv.X - a.Uv.X) * ((cx1 - x0) / (x1 - x0));
                float v0 = a.Uv.Y + (c.Uv.Y - a.Uv.Y) * ((cy0 - y0) / (y1 - y0));
                float v1 = a.Uv.Y + (c.Uv.Y - a.Uv.Y) * ((cy1 - y0) / (y1 - y0));
                var at = batch.AsSpan(batchCount, 4);
                at[0] = new QuadVertex(new(cx0, cy0), new(u0, v0), a.Color);
                at[1] = new QuadVertex(new(cx0, cy1), new(u0, v1), a.Color);
                at[2] = new QuadVertex(new(cx1, cy1), new(u1, v1), a.Color);
                at[3] = new QuadVertex(new(cx1, cy0), new(u1, v0), a.Color);
                batchCount += 4;
                return;
            }
        }
        q.CopyTo(batch.AsSpan(batchCount));
        batchCount += 4;
    }

    private void Flush(IGraphicsBackend backend)
    {
        if (batchCount > 0)
        {
            backend.DrawQuads(batchTexture, batch.AsSpan(0, batchCount));
            batchCount = 0;
        }
    }
}
