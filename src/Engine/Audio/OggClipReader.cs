using NVorbis;

namespace Salon.Engine.Audio;

/// <summary>Reads an Ogg Vorbis file's header into a clip that keeps the file and decodes it as it plays.</summary>
public static class OggClipReader
{
    /// <summary>True when the bytes start like an Ogg file.</summary>
    public static bool IsOgg(ReadOnlySpan<byte> file) => file.Length >= 4 && file[..4].SequenceEqual("OggS"u8);

    /// <summary>Makes a clip of the file; on failure returns null and says why.</summary>
    public static AudioClip? Read(byte[] file, string name, out string? error)
    {
        error = null;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var frames = reader.TotalSamples;
            if (reader.Channels is < 1 or > 2 || reader.SampleRate is < 1000 or > 192000)
            {
                error = $"unsupported layout ({reader.Channels} channels, {reader.SampleRate} Hz)";
                return null;
            }
            if (frames <= 0 || frames > int.MaxValue)
            {
                error = $"no usable length ({frames} samples)";
                return null;
            }
            return AudioClip.CreateEncoded(name, file, reader.Channels, reader.SampleRate, (int)frames);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or InvalidOperationException or NotSupportedException or IndexOutOfRangeException)
        {
            error = "not a readable Ogg Vorbis file: " + e.Message;
            return null;
        }
    }
}
