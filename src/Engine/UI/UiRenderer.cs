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
            Append(mesh.Vertices);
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

    private void Append(ReadOnlySpan<QuadVertex> vertices)
    {
        if (batchCount + vertices.Length > batch.Length)
        {
            Array.Resize(ref batch, Math.Max(batch.Length * 2, batchCount + vertices.Length));
        }
        vertices.CopyTo(batch.AsSpan(batchCount));
        batchCount += vertices.Length;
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
