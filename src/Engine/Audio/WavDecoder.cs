/*
 * Converts between WAV bytes and 16-bit samples. Decode walks the chunks in file order, remembers
 * the format chunk, skips unknown ones and returns an AudioClip at the first data chunk; unusable
 * input gives null and an error text. Encode writes the plain 44-byte header and samples in the
 * layout Decode reads. Neither keeps state between calls.
 */
using System.Buffers.Binary;

namespace Salon.Engine.Audio;

/// <summary>Reads RIFF/WAVE files holding 16-bit PCM, mono or stereo.</summary>
public static class WavDecoder
{
    /// <summary>Decodes a WAV file; on failure returns null and says why.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file, string name, out string? error)
    {
        error = null;
        // The length test comes first because the slices after it would throw on a shorter file.
        // The RIFF size field in bytes 4 to 7 is not checked.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, format = 0;
        var haveFormat = false;
        var position = 12;
        // Each pass needs a whole 8-byte chunk header, so available below is never negative.
        while (position + 8 <= file.Length)
        {
            var id = file.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(position + 4, 4));
            var body = position + 8;
            var available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // Both the declared size and the bytes present must cover the 16 bytes read below.
                if (size < 16 || available < 16)
                {
                    error = "format chunk too short";
                    return null;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26 && available >= 26)
                {
                    // Extensible format: the real format is the first two bytes of the sub-format GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The samples cannot be interpreted without the format, so it has to come first.
                if (!haveFormat)
                {
                    error = "data before the format chunk";
                    return null;
                }
                if (format != 1 || bits != 16)
                {
                    error = $"only 16-bit PCM is read (format {format}, {bits} bits)";
                    return null;
                }
                // These are the limits AudioClip.Create enforces by throwing; testing them here
                // reports a bad file through error instead. It also keeps channels above zero for
                // the remainder below.
                if (channels is < 1 or > 2 || rate is < 1000 or > 192000)
                {
                    error = $"unsupported layout ({channels} channels, {rate} Hz)";
                    return null;
                }
                // A truncated file keeps what it has, rounded down to whole sample frames.
                var bytes = (int)Math.Min(size, (uint)available);
                // For example, 10 bytes of stereo become 8: two frames of 4 bytes, giving 4
                // samples.
                bytes -= bytes % (2 * channels);
                var samples = new short[bytes / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.Slice(body + i * 2, 2));
                }
                return AudioClip.Create(name, samples, channels, rate);
            }
            // Chunks are padded to an even size.
            var next = (long)body + size + (size & 1);
            // The sum is a long, so a huge declared size cannot overflow, and the cast below runs
            // only once next is known to fit. A 5-byte chunk with its body at 20 puts the next
            // header at 26.
            if (next > file.Length)
            {
                break;
            }
            position = (int)next;
        }
        error = haveFormat ? "no data chunk" : "no format chunk";
        return null;
    }

    /// <summary>Writes 16-bit PCM as a WAV file (tests and tools).</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int channels, int rate)
    {
        var data = samples.Length * 2;
        var file = new byte[44 + data];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 44 + data - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        }
        return file;
    }
}
