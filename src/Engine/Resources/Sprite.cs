using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Resources;

/// <summary>A region of a texture with a pivot and a nine-slice border, as drawn by images.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect pixelRect, Vector2 pivot, Vector4 border = default, Vector4 trim = default, float repeatHeight = 0f)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        Border = border;
        Trim = trim;
        RepeatHeight = repeatHeight;
    }

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Whole(string name, Texture2D texture) =>
        new(name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>
    /// Rectangle in the texture in pixels, (x, y) = top-left corner, rows counted from the top. For a
    /// trimmed sprite this is only the part the texture keeps.
    /// </summary>
    public Rect PixelRect { get; }

    /// <summary>Pivot as a fraction of the sprite, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// Transparent margins cut away when packing, in pixels: left, bottom, right, top. Images draw
    /// only the kept part, where the whole picture would have put it.
    /// </summary>
    public Vector4 Trim { get; }

    /// <summary>
    /// Height of one period of the centre between the bottom and top borders (0: none). A sliced
    /// image repeats that period in whole copies instead of stretching the centre.
    /// </summary>
    public float RepeatHeight { get; }

    /// <summary>Size in pixels, margins cut away included, which is also its native size in canvas units.</summary>
    public Vector2 Size => new(PixelRect.width + Trim.X + Trim.Z, PixelRect.height + Trim.Y + Trim.W);

    /// <summary>A pixel of the whole picture (trimmed margins read transparent); x from the left, y from the top.</summary>
    public Color GetPixel(int x, int y) => GetPixel(null, x, y);

    /// <summary>GetPixel read from full-scale pixels of its page (Texture2D.DecodeFull), or from the page's own when null.</summary>
    public Color GetPixel(PixelBlock? page, int x, int y)
    {
        var px = x - (int)Trim.X;
        var py = y - (int)Trim.W;
        if (px < 0 || py < 0 || px >= (int)PixelRect.width || py >= (int)PixelRect.height)
        {
            return new Color(0f, 0f, 0f, 0f);
        }
        // The texture counts rows from the bottom.
        var column = (int)PixelRect.x + px;
        var row = Texture.Height - 1 - ((int)PixelRect.y + py);
        return page == null ? Texture.GetPixel(column, row) : Texture.GetPixel(page, column, row);
    }

    /// <summary>Texture coordinates of the corners: u from the left, v from the top.</summary>
    public Vector4 Uv => new(
        PixelRect.x / Texture.Width,
        PixelRect.y / Texture.Height,
        (PixelRect.x + PixelRect.width) / Texture.Width,
        (PixelRect.y + PixelRect.height) / Texture.Height);

    public override string ToString() => $"Sprite '{Name}'";
}
