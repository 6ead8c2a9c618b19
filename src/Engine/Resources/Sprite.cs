using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Resources;

/// <summary>A region of a texture with a pivot and a nine-slice border, as drawn by images.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector2 pivot, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Whole(string name, Texture2D texture) =>
        new(name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Rectangle in the texture in pixels, (x, y) = top-left corner, rows counted from the top.</summary>
    public Rect PixelRect { get; }

    /// <summary>Pivot as a fraction of the sprite, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in pixels, which is also its native size in canvas units.</summary>
    public Vector2 Size => new(PixelRect.width, PixelRect.height);

    /// <summary>Texture coordinates of the corners: u from the left, v from the top.</summary>
    public Vector4 Uv => new(
        PixelRect.x / Texture.Width,
        PixelRect.y / Texture.Height,
        (PixelRect.x + PixelRect.width) / Texture.Width,
        (PixelRect.y + PixelRect.height) / Texture.Height);

    public override string ToString() => $"Sprite '{Name}'";
}
