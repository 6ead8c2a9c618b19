namespace Salon.Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM with interleaved channels, or an Ogg Vorbis file kept encoded and
/// decoded as it plays (music). Long clips stream when played.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips at least this long (seconds) stream by default: music, not effects.</summary>
    public const float StreamFromSeconds = 20f;

    private readonly short[] samples;

    private AudioClip(string name, short[] samples, byte[]? encoded, int frames, int channels, int frequency, bool stream)
    {
        Name = name;
        this.samples = samples;
        Encoded = encoded;
        Channels = channels;
        Frequency = frequency;
        SampleCount = frames;
        Stream = stream;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>Played as a streamed voice (music) instead of a sound loaded whole on the device.</summary>
    public bool Stream { get; set; }

    /// <summary>The PCM samples; empty for an encoded clip.</summary>
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>The Ogg Vorbis file of an encoded clip, null for PCM.</summary>
    #pragma warning disable CA1819 // the Ogg file is handed to the decoder as is, not copied
    public byte[]? Encoded { get; }
    #pragma warning restore CA1819

    /// <summary>Makes a clip from PCM samples (interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency, bool? stream = null)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(channels, frequency);
        var length = (float)(samples.Length / channels) / frequency;
        return new AudioClip(name, samples, null, samples.Length / channels, channels, frequency, stream ?? length >= StreamFromSeconds);
    }

    /// <summary>Makes a clip of an Ogg Vorbis file whose header gave its layout and length; it always streams.</summary>
    public static AudioClip CreateEncoded(string name, byte[] ogg, int channels, int frequency, int frames)
    {
        ArgumentNullException.ThrowIfNull(ogg);
        Check(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, [], ogg, frames, channels, frequency, true);
    }

    private static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        }
        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate out of range.");
        }
    }

    public override string ToString() => $"AudioClip '{Name}' {Length:0.###} s, {Channels} ch, {Frequency} Hz";
}
