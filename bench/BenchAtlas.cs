namespace Salon.Bench;

/// <summary>A 64x64 picture with four 32x32 cells (disc, square, ring, diamond), white on transparent.</summary>
public static class BenchAtlas
{
    public const int Size = 64;

    public const int Cell = 32;

    public static byte[] Pixels()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var cell = (y / Cell) * 2 + x / Cell;
                var dx = x % Cell + 0.5f - Cell / 2f;
                var dy = y % Cell + 0.5f - Cell / 2f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var inside = cell switch
                {
                    0 => d < 14f,
                    1 => MathF.Abs(dx) < 12f && MathF.Abs(dy) < 12f,
                    2 => d is > 8f and < 14f,
                    _ => MathF.Abs(dx) + MathF.Abs(dy) < 14f,
                };
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return rgba;
    }

    /// <summary>Pixel rectangle of a cell: x, y from the top-left.</summary>
    public static (int X, int Y) CellOrigin(int cell) => ((cell % 2) * Cell, (cell / 2) * Cell);
}
