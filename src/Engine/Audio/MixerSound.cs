using NVorbis;

namespace Salon.Engine.Audio;

/// <summary>A sound the mixer holds: 16-bit PCM, or an Ogg Vorbis file decoded by each voice as it plays.</summary>
internal sealed class MixerSound(short[] pcm, byte[]? encoded, int channels, int rate, int frames)
{
    public short[] Pcm { get; } = pcm;

    public byte[]? Encoded { get; } = encoded;

    public int Channels { get; } = channels;

    public int Rate { get; } = rate;

    /// <summary>Sample frames; a loop wraps here.</summary>
    public int Frames { get; } = frames;

    /// <summary>A decoder at the start of the encoded file (parsing its headers takes a moment: call outside the mix).</summary>
    public VorbisReader OpenReader() => new(new MemoryStream(Encoded!, writable: false), closeOnDispose: true);
}
