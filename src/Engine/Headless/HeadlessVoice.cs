namespace Salon.Engine.Headless;

/// <summary>One voice of the headless sound output, as a test sees it; one that ended is reused by a later play.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(int id, int sound, float length, float volume, float pitch, bool loop, bool stream) =>
        Start(id, sound, length, volume, pitch, loop, stream);

    /// <summary>Starts the voice over for another play (voices that ended are reused).</summary>
    internal void Start(int id, int sound, float length, float volume, float pitch, bool loop, bool stream)
    {
        Id = id;
        Sound = sound;
        Length = length;
        Volume = volume;
        TargetVolume = volume;
        FadeRate = 0f;
        Pitch = pitch;
        Loop = loop;
        Stream = stream;
        Paused = false;
        Stopping = false;
        Time = 0f;
    }

    public int Id { get; private set; }

    public int Sound { get; private set; }

    /// <summary>Length of the sound in seconds at pitch 1.</summary>
    public float Length { get; private set; }

    /// <summary>The volume now (part-way through a fade).</summary>
    public float Volume { get; internal set; }

    /// <summary>Where a fade is heading (the volume itself when none runs).</summary>
    public float TargetVolume { get; internal set; }

    /// <summary>Volume per second of the running fade.</summary>
    internal float FadeRate { get; set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Stream { get; private set; }

    public bool Paused { get; internal set; }

    /// <summary>Stopped and fading out: no longer playing, still heard for a moment.</summary>
    public bool Stopping { get; internal set; }

    /// <summary>Seconds into the sound.</summary>
    public float Time { get; internal set; }

    /// <summary>Sets a fade to the target over the given time (at once when none).</summary>
    internal void FadeTo(float target, float seconds)
    {
        TargetVolume = target;
        if (seconds <= 0f)
        {
            Volume = target;
            FadeRate = 0f;
            return;
        }
        FadeRate = MathF.Abs(target - Volume) / seconds;
    }

    /// <summary>Advances the fade; true when it has arrived.</summary>
    internal bool AdvanceFade(float deltaSeconds)
    {
        if (Volume == TargetVolume)
        {
            return true;
        }
        var step = FadeRate * deltaSeconds;
        Volume = MathF.Abs(TargetVolume - Volume) <= step ? TargetVolume : Volume + MathF.CopySign(step, TargetVolume - Volume);
        return Volume == TargetVolume;
    }

    public override string ToString() => $"voice {Id} of sound {Sound} at {Time:0.###}/{Length:0.###} s, volume {Volume:0.###}, pitch {Pitch:0.###}";
}
