/*
 * Draws the sprites of a shared BenchLayout with direct raylib calls, as a baseline without engine
 * objects. Frame wraps Draw in begin and end of drawing; a caller that has already begun drawing
 * calls Draw itself. Both advance the same clock, so use one of them per frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Salon.Bench;

/// <summary>The same sprites drawn the plain way: positions computed in arrays, one DrawTexturePro each.</summary>
public sealed class PlainRaylibSide(BenchLayout layout, int textureId)
{
    private float time;

    public void Frame(float deltaSeconds)
    {
        Raylib.BeginDrawing();
        Draw(deltaSeconds);
        Raylib.EndDrawing();
    }

    /// <summary>Advances and draws one frame between the caller's begin and end of drawing.</summary>
    public void Draw(float deltaSeconds)
    {
        time += deltaSeconds;
        var slide = BenchLayout.SlideAt(time);
        // Only describes a texture already on the GPU under textureId; nothing is loaded here, and
        // this class does not free it.
        var texture = new Texture2D { Id = (uint)textureId, Width = BenchAtlas.Size, Height = BenchAtlas.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var screenHeight = Raylib.GetScreenHeight();
        const float size = BenchLayout.SpriteSize;
        var origin = new Vector2(size / 2f, size / 2f);
        Raylib.ClearBackground(new Color(40, 30, 60, 255));
        for (var n = 0; n < BenchLayout.Count; n++)
        {
            // Sprites are stored group after group, so n / PerGroup is the index of the sprite's
            // group, whose position is added to the local one.
            var p = layout.GroupPositions[n / BenchLayout.PerGroup] + layout.LocalPositions[n];
            if (layout.Moving[n])
            {
                p.X += slide;
            }
            var (cx, cy) = BenchAtlas.CellOrigin(layout.Cells[n]);
            var c = layout.Colors[n];
            // Layout positions have y pointing up and raylib's screen has it down, hence
            // screenHeight - p.Y. With origin at half the size, that point is the sprite's centre.
            // The colour is packed with red in the lowest byte: 0xFF3C1E28 unpacks to (40, 30, 60,
            // 255).
            Raylib.DrawTexturePro(
                texture,
                new Rectangle(cx, cy, BenchAtlas.Cell, BenchAtlas.Cell),
                new Rectangle(p.X, screenHeight - p.Y, size, size),
                origin,
                0f,
                new Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)));
        }
    }
}
