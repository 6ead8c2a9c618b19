namespace Salon.Engine.Headless;

/// <summary>One voice of the headless sound output, as a test sees it.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(int id, int sound, float length, float volume, float pitch, bool loop, bool stream)
    {
        Id = id;
        Sound = sound;
        Length = length;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Stream = stream;
    }

    public int Id { get; }

    public int Sound { get; }

    /// <summary>Length of the sound in seconds at pitch 1.</summary>
    public float Length { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; }

    public bool Stream { get; }

    public bool Paused { get; internal set; }

    /// <summary>Seconds into the sound.</summary>
    public float Time { get; internal set; }

    public override string ToString() => $"voice {Id} of sound {Sound} at {Time:0.###}/{Length:0.###} s, volume {Volume:0.###}, pitch {Pitch:0.###}";
}
