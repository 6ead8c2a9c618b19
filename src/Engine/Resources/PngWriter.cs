/*
 * Encodes RGB or RGBA bytes to PNG in memory and, for the Write methods, puts the result on disk
 * through a temporary file. Encoding finishes before the disk is touched, so bad input throws
 * without changing an existing file.
 */
using StbImageWriteSharp;

namespace Salon.Engine.Resources;

/// <summary>Encodes pixels (rows top to bottom) as PNG; files are replaced whole, never left half-written.</summary>
public static class PngWriter
{
    /// <summary>PNG bytes of an RGB picture.</summary>
    public static byte[] EncodeRgb(ReadOnlySpan<byte> rgb, int width, int height) => Encode(rgb, width, height, 3);

    /// <summary>PNG bytes of an RGBA picture (straight alpha).</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height) => Encode(rgba, width, height, 4);

    public static void WriteRgb(string path, ReadOnlySpan<byte> rgb, int width, int height) =>
        WriteAtomically(path, EncodeRgb(rgb, width, height));

    public static void WriteRgba(string path, ReadOnlySpan<byte> rgba, int width, int height) =>
        WriteAtomically(path, EncodeRgba(rgba, width, height));

    private static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        // Extra bytes are allowed and cut off below; too few are refused. A 2x3 RGB picture needs
        // 18 bytes.
        if (width <= 0 || height <= 0 || pixels.Length < width * height * channels)
        {
            throw new ArgumentException($"A {width}x{height} picture with {channels} channels needs {width * height * channels} bytes, got {pixels.Length}.");
        }
        using var stream = new MemoryStream();
        var components = channels == 4 ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue;
        new ImageWriter().WritePng(pixels[..(width * height * channels)].ToArray(), width, height, components, stream);
        return stream.ToArray();
    }

    private static void WriteAtomically(string path, byte[] png)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // The temporary file sits in the target's own folder so that the move is a rename within
        // one volume, not a copy. The process id keeps two processes that write the same picture
        // from sharing a temporary file.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, path, overwrite: true);
    }
}
