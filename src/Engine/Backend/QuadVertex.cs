using System.Numerics;

namespace Salon.Engine.Backend;

/// <summary>One corner of a textured quad in screen pixels (origin bottom-left, y up).</summary>
public record struct QuadVertex
{
    public Vector2 Position;

    /// <summary>Texture coordinate, 0..1 with (0, 0) at the picture's top-left.</summary>
    public Vector2 Uv;

    /// <summary>Tint, packed as 0xAABBGGRR.</summary>
    public uint Color;

    public QuadVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
