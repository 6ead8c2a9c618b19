using Salon.Engine.Mathematics;

namespace Salon.Engine.Backend;

/// <summary>Textures and batched quads. Texture 0 is a 1x1 white picture for plain colour.</summary>
public interface IGraphicsBackend
{
    /// <summary>Uploads RGBA pixels (straight alpha, rows top to bottom) and returns a texture id above 0.</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void DestroyTexture(int texture);

    void Clear(Color color);

    /// <summary>Draws quads (4 vertices each: bottom-left, top-left, top-right, bottom-right) with one texture.</summary>
    void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices);

    /// <summary>Limits drawing to a screen rectangle in pixels (y up), or lifts the limit with null.</summary>
    void SetClip(Rect? screenRect);

    /// <summary>The frame drawn so far as RGB bytes, rows top to bottom.</summary>
    byte[] CaptureRgb(out int width, out int height);

    /// <summary>Number of draw calls issued in the last finished frame.</summary>
    int DrawCallsLastFrame { get; }
}
