using System.Numerics;

namespace Salon.Engine.Effects;

/// <summary>
/// A texture sheet of TilesX × TilesY frames walked over each particle's life, Cycles times. Frame 0
/// is the tile at u = 0, v = 0; frames run along u first, then up in v.
/// </summary>
public record struct TextureSheetAnimationModule
{
    public bool Enabled;
    public int TilesX = 1;
    public int TilesY = 1;
    public TextureSheetAnimationType Animation = TextureSheetAnimationType.WholeSheet;

    /// <summary>The row used by SingleRow.</summary>
    public int RowIndex;

    /// <summary>How many times the frames run over one life.</summary>
    public float Cycles = 1f;

    public TextureSheetAnimationModule()
    {
    }

    public readonly int FrameCount => Enabled ? Math.Max(TilesX, 1) * Math.Max(TilesY, 1) : 0;

    /// <summary>The frame a particle shows now (0 when the animation is off).</summary>
    public readonly int GetFrame(in Particle particle)
    {
        var count = FrameCount;
        if (count == 0)
        {
            return 0;
        }
        var tilesX = Math.Max(TilesX, 1);
        var progress = particle.StartLifetime > 0f ? (1f - particle.RemainingLifetime / particle.StartLifetime) * Cycles : 0f;
        progress -= MathF.Floor(progress);
        var frame = Animation == TextureSheetAnimationType.WholeSheet
            ? (int)MathF.Floor(progress * count)
            : (int)MathF.Floor(progress * tilesX) + tilesX * RowIndex;
        frame %= count;
        return frame < 0 ? frame + count : frame;
    }

    /// <summary>The UV rectangle (uMin, vMin, uMax, vMax) of a frame.</summary>
    public readonly Vector4 GetFrameUv(int frame)
    {
        var tilesX = Math.Max(TilesX, 1);
        var size = new Vector2(1f / tilesX, 1f / Math.Max(TilesY, 1));
        var u = size.X * (frame % tilesX);
        var v = size.Y * (frame / tilesX);
        return new Vector4(u, v, u + size.X, v + size.Y);
    }
}
