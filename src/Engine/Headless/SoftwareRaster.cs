/*
 * Fills a quad by testing pixel centres in its clipped bounding box against the triangles 0-1-2
 * and 0-2-3. Inside finds the texture coordinate from barycentric weights; DrawQuad then takes the
 * nearest texel, multiplies it by the tint and blends it into the buffer. Each call blends over
 * what earlier calls left, so draw order matters.
 */
using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Headless;

/// <summary>Draws one textured, tinted quad into a float RGB buffer (rows top to bottom), nearest sampling.</summary>
internal static class SoftwareRaster
{
    public static void DrawQuad(float[] rgb, int width, int height, QuadVertex[] q, (int W, int H, byte[] Rgba)? texture, Rect? clip)
    {
        var minX = MathF.Min(MathF.Min(q[0].Position.X, q[1].Position.X), MathF.Min(q[2].Position.X, q[3].Position.X));
        var maxX = MathF.Max(MathF.Max(q[0].Position.X, q[1].Position.X), MathF.Max(q[2].Position.X, q[3].Position.X));
        var minY = MathF.Min(MathF.Min(q[0].Position.Y, q[1].Position.Y), MathF.Min(q[2].Position.Y, q[3].Position.Y));
        var maxY = MathF.Max(MathF.Max(q[0].Position.Y, q[1].Position.Y), MathF.Max(q[2].Position.Y, q[3].Position.Y));
        if (clip is { } c)
        {
            minX = MathF.Max(minX, c.xMin);
            maxX = MathF.Min(maxX, c.xMax);
            minY = MathF.Max(minY, c.yMin);
            maxY = MathF.Min(maxY, c.yMax);
        }
        // Widened to whole pixels, then limited to the buffer. A quad wholly off screen gives an
        // end below its start, so the loops do not run.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        // The first vertex's colour tints the whole quad.
        var tint = Unpack(q[0].Color);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The second triangle is tried only when the first misses, so a pixel on the
                // shared diagonal is blended once.
                if (!Inside(p, q[0].Position, q[1].Position, q[2].Position, out var uv, q) &&
                    !Inside(p, q[0].Position, q[2].Position, q[3].Position, out uv, q))
                {
                    continue;
                }
                var col = tint;
                if (texture is { } t && t.Rgba.Length > 0)
                {
                    // The clamp covers the far edge: u = 1 on a texture 4 wide gives 4, held to 3.
                    var tx = Math.Clamp((int)(uv.X * t.W), 0, t.W - 1);
                    var ty = Math.Clamp((int)(uv.Y * t.H), 0, t.H - 1);
                    var i = (ty * t.W + tx) * 4;
                    col = new Color(t.Rgba[i] / 255f * tint.r, t.Rgba[i + 1] / 255f * tint.g, t.Rgba[i + 2] / 255f * tint.b, t.Rgba[i + 3] / 255f * tint.a);
                }
                // Positions have y up but the buffer starts at the top: with height 100, y = 0
                // lands in row 99.
                var row = height - 1 - y;
                var o = (row * width + x) * 3;
                // Moves the buffer towards the colour by alpha: 0.2 towards 1 at alpha 0.5 gives
                // 0.6.
                rgb[o] += (col.r - rgb[o]) * col.a;
                rgb[o + 1] += (col.g - rgb[o + 1]) * col.a;
                rgb[o + 2] += (col.b - rgb[o + 2]) * col.a;
            }
        }
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out Vector2 uv, QuadVertex[] q)
    {
        uv = default;
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        // Twice the signed area of the triangle. Its sign cancels in the weights, so either
        // winding works; near zero the triangle is a line and is rejected before the division.
        var den = v0.X * v1.Y - v1.X * v0.Y;
        if (MathF.Abs(den) < 1e-6f)
        {
            return false;
        }
        var v = (v2.X * v1.Y - v1.X * v2.Y) / den;
        var w = (v0.X * v2.Y - v2.X * v0.Y) / den;
        var u = 1f - v - w;
        // The weights sum to 1, and a negative one puts the point beyond an edge. Zero passes, so
        // edges count as inside.
        if (u < 0f || v < 0f || w < 0f)
        {
            return false;
        }
        // Interpolate texture coordinates over the triangle's vertices.
        var ua = Find(q, a);
        var ub = Find(q, b);
        var uc = Find(q, c);
        uv = ua * u + ub * v + uc * w;
        return true;
    }

    private static Vector2 Find(QuadVertex[] q, Vector2 pos)
    {
        // Exact comparison works because the positions searched for come from this same array.
        foreach (var v in q)
        {
            if (v.Position == pos)
            {
                return v.Uv;
            }
        }
        return Vector2.Zero;
    }

    /// <summary>
    /// Bytes are passed lowest first: 0x80FF0000 gives 0, 0, 255, 128.
    /// </summary>
    private static Color Unpack(uint c) =>
        Color.FromBytes((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
