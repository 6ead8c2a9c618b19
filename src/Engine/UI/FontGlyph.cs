using System.Numerics;

namespace Salon.Engine.UI;

/// <summary>One glyph of a font atlas, in the atlas's pixels at the font's own size.</summary>
public readonly record struct FontGlyph
{
    public FontGlyph(int code, float width, float height, float xOffset, float yOffset, float advance, Vector4 uv)
    {
        Code = code;
        Width = width;
        Height = height;
        XOffset = xOffset;
        YOffset = yOffset;
        Advance = advance;
        Uv = uv;
    }

    public int Code { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>From the pen position to the box's left edge.</summary>
    public float XOffset { get; }

    /// <summary>From the line's top down to the box's top edge.</summary>
    public float YOffset { get; }

    /// <summary>Pen step to the next glyph.</summary>
    public float Advance { get; }

    /// <summary>(left u, top v, right u, bottom v) in the atlas.</summary>
    public Vector4 Uv { get; }
}
