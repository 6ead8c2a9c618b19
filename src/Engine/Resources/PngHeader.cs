/*
 * Checks a file's first 24 bytes and takes the picture's size from them, so a caller can learn the
 * size without loading pixels.
 */
using System.Buffers.Binary;

namespace Salon.Engine.Resources;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24)
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Bytes 0 to 7 are the signature, 8 to 11 the chunk length (not checked), 12 to 15 the
        // chunk type.
        if (!header[..8].SequenceEqual(Signature) || header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R')
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        // A size with its top bit set reads as negative and fails here; at the upper limit, four
        // bytes per pixel come to 1,073,741,824, which still fits an int.
        return width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }
}
