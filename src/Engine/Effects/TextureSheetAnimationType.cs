namespace Salon.Engine.Effects;

/// <summary>How a particle walks the tiles of its texture sheet over its life.</summary>
public enum TextureSheetAnimationType
{
    /// <summary>Every tile, row by row.</summary>
    WholeSheet,

    /// <summary>The tiles of one row (RowIndex).</summary>
    SingleRow,
}
