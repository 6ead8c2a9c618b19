/*
 * Builds a complete WAV file in memory: a 44-byte header, then the samples of a Clip as
 * little-endian 16-bit integers. Nothing is written to disk here; the caller gets the bytes.
 */
using System.Buffers.Binary;

namespace Salon.SoundGen.Dsp;

/// <summary>Writes 16-bit PCM RIFF files.</summary>
public static class WavWriter
{
    public static byte[] Encode(Clip clip)
    {
        int channels = clip.Channels.Length;
        int frames = clip.Length;
        int dataBytes = frames * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        // Format tag 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Audio.SampleRate);
        // Bytes per second: 44100 * 2 * 2 = 176400 for stereo.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Audio.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        int o = 44;
        for (int i = 0; i < frames; i++)
        {
            // Channels are interleaved, so a stereo frame is left then right.
            for (int c = 0; c < channels; c++)
            {
                // Clamping keeps the cast within 16 bits; full scale maps to 32767 and -32767.
                double v = Math.Clamp(clip.Channels[c][i], -1.0, 1.0);
                BinaryPrimitives.WriteInt16LittleEndian(s[o..], (short)Math.Round(v * 32767));
                o += 2;
            }
        }
        return bytes;
    }
}
