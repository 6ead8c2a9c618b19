using Salon.Engine.Audio;

namespace Salon.Engine.Backend;

/// <summary>
/// Sound output: clips loaded once, voices that play them (many voices may play one sound at the
/// same time). Loops are seamless; volume changes, pauses and stops never click. Ids above 0; 0
/// means nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when the machine has no usable sound device (the game then runs silent).</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a clip (PCM, or an encoded file decoded as it plays) and returns a sound id.</summary>
    int LoadSound(AudioClip clip);

    void UnloadSound(int sound);

    /// <summary>Starts a voice of a sound at once; stream marks long music (decoded or fed a little at a time).</summary>
    int PlayVoice(int sound, float volume, float pitch, bool looping, bool stream);

    void SetVoiceVolume(int voice, float volume);

    /// <summary>Moves the voice's volume to a level over the given time, on the sound's own clock.</summary>
    void FadeVoice(int voice, float volume, float seconds);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>Turns a voice's looping on or off; a voice no longer looping ends at the end of its pass.</summary>
    void SetVoiceLoop(int voice, bool looping);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Stops a voice: it fades out over fadeSeconds (a few milliseconds at least) and is no longer playing from now.</summary>
    void StopVoice(int voice, float fadeSeconds = 0f);

    /// <summary>Playing (or paused part-way); false once it ended, was stopped or never existed.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Seconds into the sound.</summary>
    float GetVoiceTime(int voice);

    /// <summary>Once a frame: upkeep that the frame clock drives (the device's own thread needs none).</summary>
    void Update(float deltaSeconds);
}
