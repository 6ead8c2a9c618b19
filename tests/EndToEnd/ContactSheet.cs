/*
 * Builds one RGB image in memory from shrunken screenshot crops and writes it as a PNG. The
 * constructor fixes the size and fills the background, Place draws into one cell at a time, and
 * Save writes whatever has been placed so far.
 */
using StbImageWriteSharp;

namespace Salon.EndToEnd;

/// <summary>Screenshot crops laid out in a grid, written as one PNG for a person to look over.</summary>
internal sealed class ContactSheet
{
    private const int Gap = 4;
    private readonly int cellWidth;
    private readonly int cellHeight;
    private readonly int columns;
    private readonly byte[] pixels;

    public ContactSheet(int columns, int rows, int cellWidth, int cellHeight)
    {
        this.columns = columns;
        this.cellWidth = cellWidth;
        this.cellHeight = cellHeight;
        // A gap precedes each column and one more closes the row: 11 columns of 220 give 11 * 224
        // + 4 = 2468.
        Width = columns * (cellWidth + Gap) + Gap;
        Height = rows * (cellHeight + Gap) + Gap;
        pixels = new byte[Width * Height * 3];
        Array.Fill(pixels, (byte)236);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Puts the picture's box (left, top, size twice the cell's) at half size into cell (column, row).</summary>
    public void Place(int column, int row, Picture picture, int left, int top)
    {
        var x0 = Gap + column * (cellWidth + Gap);
        var y0 = Gap + row * (cellHeight + Gap);
        for (var y = 0; y < cellHeight; y++)
        {
            for (var x = 0; x < cellWidth; x++)
            {
                int r = 0, g = 0, b = 0;
                // Averages a 2 x 2 block: the low bit of k steps right, the high bit down.
                // Clamping repeats the edge pixels where the box reaches past the picture.
                for (var k = 0; k < 4; k++)
                {
                    var px = Math.Clamp(left + 2 * x + (k & 1), 0, picture.Width - 1);
                    var py = Math.Clamp(top + 2 * y + (k >> 1), 0, picture.Height - 1);
                    var p = picture.At(px, py);
                    r += p.R;
                    g += p.G;
                    b += p.B;
                }
                // Rows run from the top, three bytes a pixel, the layout WritePng is given in
                // Save.
                var i = ((y0 + y) * Width + x0 + x) * 3;
                pixels[i] = (byte)(r / 4);
                pixels[i + 1] = (byte)(g / 4);
                pixels[i + 2] = (byte)(b / 4);
            }
        }
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlue, stream);
    }

    public int Columns => columns;
}
