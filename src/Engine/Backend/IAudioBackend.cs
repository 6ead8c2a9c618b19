namespace Salon.Engine.Backend;

/// <summary>
/// Sound output: PCM sounds loaded once, voices that play them (many voices may play one sound at
/// the same time), and streamed voices for long music. Ids above 0; 0 means nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when the machine has no usable sound device (the game then runs silent).</summary>
    bool IsAvailable { get; }

    /// <summary>Loads 16-bit PCM (interleaved channels) and returns a sound id.</summary>
    int LoadSound(ReadOnlySpan<short> samples, int channels, int sampleRate);

    void UnloadSound(int sound);

    /// <summary>Starts a voice of a sound; streamed voices feed the device a little at a time (music).</summary>
    int PlayVoice(int sound, float volume, float pitch, bool loop, bool stream);

    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    void StopVoice(int voice);

    /// <summary>Playing (or paused part-way); false once it ended, was stopped or never existed.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Seconds into the sound.</summary>
    float GetVoiceTime(int voice);

    /// <summary>Once a frame: keeps streams fed, restarts loops and retires finished voices.</summary>
    void Update(float deltaSeconds);
}
