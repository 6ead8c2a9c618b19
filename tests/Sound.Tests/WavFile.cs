/*
 * Reads a sound file into one float array per channel so tests can measure it. Read walks the RIFF
 * chunks of a 16-bit WAV itself, while ReadOgg leaves decoding to NVorbis and separates the
 * channels; both fill the same properties, from which Frames and Seconds are derived.
 */
using System.Buffers.Binary;
using System.Text;

namespace Salon.Sound.Tests;

/// <summary>A WAV file read back chunk by chunk (or an Ogg Vorbis file decoded whole), samples scaled to [-1, 1).</summary>
public sealed class WavFile
{
    public int Format { get; private init; }
    public int Channels { get; private init; }
    public int SampleRate { get; private init; }
    public int BitsPerSample { get; private init; }
    #pragma warning disable CA1819 // the file's samples are handed to the test as is
    public float[][] Samples { get; private init; } = [];
    #pragma warning restore CA1819

    /// <summary>"pcm" for WAV, "vorbis" for Ogg.</summary>
    public string Codec { get; private init; } = "pcm";

    /// <summary>
    /// Channels have equal length, so the first stands for them all; at least one must exist.
    /// </summary>
    public int Frames => Samples[0].Length;

    public static WavFile ReadOgg(string path)
    {
        using var reader = new NVorbis.VorbisReader(path);
        var frames = (int)reader.TotalSamples;
        var interleaved = new float[frames * reader.Channels];
        // One ReadSamples call may return less than asked, so reading goes on until the buffer is
        // full or 0 comes back. The channel arrays are then sized by what arrived, not by
        // TotalSamples.
        int got = 0, n;
        while (got < interleaved.Length && (n = reader.ReadSamples(interleaved, got, interleaved.Length - got)) > 0) got += n;
        var samples = Enumerable.Range(0, reader.Channels).Select(_ => new float[got / reader.Channels]).ToArray();
        for (int i = 0; i < got / reader.Channels; i++)
            for (int c = 0; c < reader.Channels; c++)
                samples[c][i] = interleaved[i * reader.Channels + c];
        // Format and BitsPerSample are WAV header fields, so they stay 0 here.
        return new WavFile { Format = 0, Codec = "vorbis", Channels = reader.Channels, SampleRate = reader.SampleRate, BitsPerSample = 0, Samples = samples };
    }
    public double Seconds => (double)Frames / SampleRate;

    public static WavFile Read(string path)
    {
        var b = File.ReadAllBytes(path);
        if (Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || Encoding.ASCII.GetString(b, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file");
        // Chunks start at byte 12, after "RIFF", the size and "WAVE". The fmt chunk must come
        // before data: until it is read bits is 0, and a data chunk met then is skipped.
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        float[][]? samples = null;
        while (pos + 8 <= b.Length)
        {
            string id = Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            var body = b.AsSpan(pos + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data" && bits == 16 && channels > 0)
            {
                // A frame holds two bytes per channel: 400 bytes of stereo give 100 frames.
                int frames = size / (2 * channels);
                samples = Enumerable.Range(0, channels).Select(_ => new float[frames]).ToArray();
                // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1.
                for (int i = 0; i < frames; i++)
                    for (int c = 0; c < channels; c++)
                        samples[c][i] = BinaryPrimitives.ReadInt16LittleEndian(body[((i * channels + c) * 2)..]) / 32768f;
            }
            // RIFF pads odd chunks to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        return new WavFile
        {
            Format = format, Channels = channels, SampleRate = rate, BitsPerSample = bits,
            Samples = samples ?? throw new InvalidDataException($"{path}: no 16-bit data chunk"),
        };
    }
}
