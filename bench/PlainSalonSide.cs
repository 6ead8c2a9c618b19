using System.Numerics;
using Raylib_cs;
using Salon.Engine.Backend;

namespace Salon.Bench;

/// <summary>
/// A recorded engine frame drawn the plain way: one DrawTexturePro per quad, with the source rectangle
/// from its texture coordinates and the destination, rotation and mirroring from its corners; quads that
/// are no rectangle (skewed) or have corners of different colours go through rlgl as they are. Clips
/// become scissor mode. Everything is worked out once; a frame only draws.
/// </summary>
internal sealed class PlainSalonSide
{
    private enum Kind : byte
    {
        Sprite,
        RawQuad,
        ClipOn,
        ClipOff,
    }

    private struct Op
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public float Rotation;
        public Color Tint;
        public int Vertex;
        public int ClipX;
        public int ClipY;
        public int ClipWidth;
        public int ClipHeight;
    }

    // Corners of the rlgl quads in raylib's order (top-left, bottom-left, bottom-right, top-right), y down.
    private readonly (Vector2 Position, Vector2 Uv, Color Color)[] raw;
    private readonly Op[] ops;
    private readonly Color clear;

    public PlainSalonSide(RecordedFrame frame, int screenHeight)
    {
        var c = frame.ClearColor.ToPackedRgba();
        clear = Unpack(c);
        var whiteId = Rlgl.GetTextureIdDefault();
        var list = new List<Op>();
        var rawList = new List<(Vector2, Vector2, Color)>();
        var textures = new HashSet<uint>();
        uint? last = null;
        foreach (var call in frame.Calls)
        {
            if (call.IsClip)
            {
                if (call.Clip is { } r)
                {
                    var x0 = (int)MathF.Floor(r.xMin);
                    var x1 = (int)MathF.Ceiling(r.xMax);
                    var top = (int)MathF.Floor(screenHeight - r.yMax);
                    var bottom = (int)MathF.Ceiling(screenHeight - r.yMin);
                    list.Add(new Op { Kind = Kind.ClipOn, ClipX = x0, ClipY = top, ClipWidth = Math.Max(0, x1 - x0), ClipHeight = Math.Max(0, bottom - top) });
                }
                else
                {
                    list.Add(new Op { Kind = Kind.ClipOff });
                }
                continue;
            }
            Texture2D texture;
            if (call.Texture == 0)
            {
                texture = new Texture2D { Id = whiteId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            else
            {
                if (!frame.TextureSizes.TryGetValue(call.Texture, out var size))
                {
                    throw new InvalidOperationException($"Texture {call.Texture} was drawn but its upload was not seen.");
                }
                texture = new Texture2D { Id = (uint)call.Texture, Width = size.Width, Height = size.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            for (var i = call.FirstVertex; i < call.FirstVertex + call.VertexCount; i += 4)
            {
                var bl = frame.Vertices[i];
                var tl = frame.Vertices[i + 1];
                var tr = frame.Vertices[i + 2];
                var br = frame.Vertices[i + 3];
                if (last != texture.Id)
                {
                    TextureSwitches++;
                }
                last = texture.Id;
                textures.Add(texture.Id);
                if (AsSprite(texture, bl, tl, tr, br, screenHeight) is { } sprite)
                {
                    list.Add(sprite);
                    Sprites++;
                    if (sprite.Rotation != 0f)
                    {
                        Rotated++;
                    }
                    if (sprite.Source.Width < 0 || sprite.Source.Height < 0)
                    {
                        Mirrored++;
                    }
                    continue;
                }
                if (IsRectangle(bl, tl, tr, br))
                {
                    Shaded++;
                }
                else
                {
                    Skewed++;
                }
                list.Add(new Op { Kind = Kind.RawQuad, Texture = texture, Vertex = rawList.Count });
                foreach (var v in new[] { tl, bl, br, tr })
                {
                    rawList.Add((new Vector2(v.Position.X, screenHeight - v.Position.Y), v.Uv, Unpack(v.Color)));
                }
            }
        }
        ops = [.. list];
        raw = [.. rawList];
        DistinctTextures = textures.Count;
    }

    /// <summary>DrawTexturePro calls a frame.</summary>
    public int Sprites { get; }

    /// <summary>Of those, the ones drawn turned.</summary>
    public int Rotated { get; }

    /// <summary>Of those, the ones drawn mirrored (negative source width or height).</summary>
    public int Mirrored { get; }

    /// <summary>Quads that are no rectangle, drawn through rlgl.</summary>
    public int Skewed { get; }

    /// <summary>Rectangles whose corners differ in colour (one tint cannot say it), drawn through rlgl.</summary>
    public int Shaded { get; }

    /// <summary>Times the texture changes from one drawn quad to the next, the first bind counted.</summary>
    public int TextureSwitches { get; }

    public int DistinctTextures { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }

    /// <summary>Clears and draws the frame between the caller's begin and end of drawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(clear);
        var scissor = false;
        for (var i = 0; i < ops.Length; i++)
        {
            ref var op = ref ops[i];
            switch (op.Kind)
            {
                case Kind.Sprite:
                    Raylib.DrawTexturePro(op.Texture, op.Source, op.Dest, Vector2.Zero, op.Rotation, op.Tint);
                    break;
                case Kind.RawQuad:
                    Rlgl.SetTexture(op.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    for (var k = op.Vertex; k < op.Vertex + 4; k++)
                    {
                        var (p, uv, col) = raw[k];
                        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                        Rlgl.TexCoord2f(uv.X, uv.Y);
                        Rlgl.Vertex2f(p.X, p.Y);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case Kind.ClipOn:
                    Raylib.BeginScissorMode(op.ClipX, op.ClipY, op.ClipWidth, op.ClipHeight);
                    scissor = true;
                    break;
                case Kind.ClipOff:
                    Raylib.EndScissorMode();
                    scissor = false;
                    break;
            }
        }
        if (scissor)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// The quad as one DrawTexturePro: its top-left corner on screen, width along the top edge, height
    /// down the left edge, turned by the top edge's angle. A mirrored quad (corners the other way round)
    /// is drawn from its top-right corner with the source flipped across.
    /// </summary>
    private static Op? AsSprite(Texture2D texture, QuadVertex bl, QuadVertex tl, QuadVertex tr, QuadVertex br, int screenHeight)
    {
        if (bl.Color != tl.Color || tr.Color != tl.Color || br.Color != tl.Color || !IsRectangle(bl, tl, tr, br))
        {
            return null;
        }
        // The texture coordinates must run along the quad's edges.
        if (!Near(tl.Uv.Y, tr.Uv.Y) || !Near(bl.Uv.Y, br.Uv.Y) || !Near(tl.Uv.X, bl.Uv.X) || !Near(tr.Uv.X, br.Uv.X))
        {
            return null;
        }
        var a = Screen(tl, screenHeight);
        var b = Screen(tr, screenHeight);
        var d = Screen(bl, screenHeight);
        var across = b - a;
        var down = d - a;
        var cross = across.X * down.Y - across.Y * down.X;
        float uLeft = tl.Uv.X, uRight = tr.Uv.X;
        if (cross < 0)
        {
            // Mirrored: the quad seen from its other side. Its right corner is drawn as the top-left.
            (uLeft, uRight) = (uRight, uLeft);
            a = b;
            across = -across;
        }
        var width = across.Length();
        var height = down.Length();
        var degrees = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 1e-4f)
        {
            degrees = 0f;
        }
        var vTop = tl.Uv.Y;
        var vBottom = bl.Uv.Y;
        var w = texture.Width;
        var h = texture.Height;
        // A negative source width draws the picture flipped across; a negative height, flipped over
        // (raylib then reads the rows from y - height up to y).
        var source = new Rectangle(
            MathF.Min(uLeft, uRight) * w,
            MathF.Min(vTop, vBottom) * h,
            (uRight >= uLeft ? 1 : -1) * MathF.Abs(uRight - uLeft) * w,
            (vBottom >= vTop ? 1 : -1) * MathF.Abs(vBottom - vTop) * h);
        return new Op
        {
            Kind = Kind.Sprite,
            Texture = texture,
            Source = source,
            Dest = new Rectangle(a.X, a.Y, width, height),
            Rotation = degrees,
            Tint = Unpack(tl.Color),
        };
    }

    private static bool IsRectangle(QuadVertex bl, QuadVertex tl, QuadVertex tr, QuadVertex br)
    {
        var across = tr.Position - tl.Position;
        var down = bl.Position - tl.Position;
        var scale = MathF.Max(1f, across.Length() * down.Length());
        var corner = tl.Position + across + down - br.Position;
        return MathF.Abs(Vector2.Dot(across, down)) <= 1e-3f * scale && corner.Length() <= 0.01f;
    }

    private static bool Near(float x, float y) => MathF.Abs(x - y) <= 1e-6f;

    private static Vector2 Screen(QuadVertex v, int screenHeight) => new(v.Position.X, screenHeight - v.Position.Y);

    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
