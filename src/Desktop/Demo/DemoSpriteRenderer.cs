/*
 * Walks the active scene's object tree in the draw phase and hands its sprites to the graphics
 * backend as textured quads. Step starts the recursive Walk, which passes enabled sprites to Add;
 * Add gathers their corners in one shared vertex buffer, and Flush sends them whenever the texture
 * changes. Step's closing Flush sends the last run, which no texture change would push out.
 */
using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Desktop.Demo;

/// <summary>Draws every active demo sprite in hierarchy order, one batch per run of sprites sharing a texture.</summary>
public sealed class DemoSpriteRenderer(EngineRuntime runtime) : IEngineSystem
{
    private QuadVertex[] vertices = new QuadVertex[4 * 256];
    private int count;
    private int texture;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.Draw || runtime.Platform.Graphics is not { } graphics)
        {
            return;
        }
        Scene scene;
        try
        {
            scene = SceneManager.GetActiveScene();
        }
        catch (InvalidOperationException)
        {
            return;
        }
        count = 0;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], graphics);
        }
        Flush(graphics);
    }

    private void Walk(SceneObject obj, IGraphicsBackend graphics)
    {
        // An inactive or destroyed object hides its whole subtree, while a disabled sprite hides
        // only itself.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var sprite = obj.GetComponent<DemoSprite>();
        if (sprite != null && sprite.Enabled)
        {
            Add(sprite, graphics);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], graphics);
        }
    }

    private void Add(DemoSprite s, IGraphicsBackend graphics)
    {
        var id = 0;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (s.Sprite is { } sprite)
        {
            // Zero marks a texture not yet uploaded; the id is stored on the texture, so later
            // frames reuse it.
            if (sprite.Texture.BackendId == 0)
            {
                sprite.Texture.BackendId = graphics.CreateTexture(sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Pixels);
            }
            id = sprite.Texture.BackendId;
            uv = sprite.Uv;
        }
        // Waiting quads belong to the old texture, so they go out before the field changes: ids 3,
        // 3, 5, 3 make three batches.
        if (id != texture)
        {
            Flush(graphics);
            texture = id;
        }
        // Room for 256 quads at first; a longer run doubles the buffer, which keeps its size for
        // later frames.
        if (count + 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        var m = s.Transform.LocalToWorldMatrix;
        var half = s.Size * 0.5f;
        var color = s.Color.ToPackedRgba();
        // Corners at low local y take uv.W and those at high y take uv.Y.
        vertices[count++] = new QuadVertex(Vector2.Transform(new Vector2(-half.X, -half.Y), m), new Vector2(uv.X, uv.W), color);
        vertices[count++] = new QuadVertex(Vector2.Transform(new Vector2(-half.X, half.Y), m), new Vector2(uv.X, uv.Y), color);
        vertices[count++] = new QuadVertex(Vector2.Transform(new Vector2(half.X, half.Y), m), new Vector2(uv.Z, uv.Y), color);
        vertices[count++] = new QuadVertex(Vector2.Transform(new Vector2(half.X, -half.Y), m), new Vector2(uv.Z, uv.W), color);
    }

    private void Flush(IGraphicsBackend graphics)
    {
        if (count > 0)
        {
            graphics.DrawQuads(texture, vertices.AsSpan(0, count));
            count = 0;
        }
    }
}
