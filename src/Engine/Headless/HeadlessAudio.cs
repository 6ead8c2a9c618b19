using Salon.Engine.Audio;
using Salon.Engine.Backend;

namespace Salon.Engine.Headless;

/// <summary>
/// Sound output without a device: keeps each voice's play position and fades on the frame clock, so
/// playing, lengths, seamless loops, fades and pitch behave as they would on a real device. Also the
/// silent fallback of the desktop when no sound device opens.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly Dictionary<int, float> soundLengths = [];
    private readonly Dictionary<int, HeadlessVoice> voices = [];
    private readonly List<HeadlessVoice> fadingOut = [];
    private readonly List<int> finished = [];

    // Voices that ended, for the next plays: starting a sound makes no new voice once warm.
    private readonly Stack<HeadlessVoice> spare = new();
    private int nextSound = 1;
    private int nextVoice = 1;

    public bool IsAvailable => true;

    /// <summary>The voices still playing or paused.</summary>
    public IReadOnlyCollection<HeadlessVoice> Voices => voices.Values;

    /// <summary>Voices stopped with a fade that are still heard.</summary>
    public IReadOnlyList<HeadlessVoice> FadingOut => fadingOut;

    /// <summary>Every voice ever started, for tests that count plays.</summary>
    public int VoicesStarted { get; private set; }

    public int LoadedSoundCount => soundLengths.Count;

    public HeadlessVoice? GetVoice(int voice) => voices.GetValueOrDefault(voice);

    public int LoadSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = nextSound++;
        soundLengths[id] = clip.Length;
        return id;
    }

    /// <summary>
    /// Voices already started hold their own length and play on.
    /// </summary>
    public void UnloadSound(int sound) => soundLengths.Remove(sound);

    public int PlayVoice(int sound, float volume, float pitch, bool looping, bool stream)
    {
        if (!soundLengths.TryGetValue(sound, out var length))
        {
            return 0;
        }
        var id = nextVoice++;
        if (spare.TryPop(out var v))
        {
            v.Start(id, sound, length, volume, pitch, looping, stream);
        }
        else
        {
            v = new HeadlessVoice(id, sound, length, volume, pitch, looping, stream);
        }
        voices[id] = v;
        VoicesStarted++;
        return id;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.FadeTo(volume, 0f);
        }
    }

    public void FadeVoice(int voice, float volume, float seconds)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.FadeTo(volume, seconds);
        }
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }
    }

    public void SetVoiceLoop(int voice, bool looping)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Loop = looping;
        }
    }

    public void PauseVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = true;
        }
    }

    public void ResumeVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Paused = false;
        }
    }

    public void StopVoice(int voice, float fadeSeconds = 0f)
    {
        if (!voices.Remove(voice, out var v))
        {
            return;
        }
        if (fadeSeconds <= SoftwareMixer.ClickFreeSeconds || v.Paused)
        {
            spare.Push(v);
            return;
        }
        v.Stopping = true;
        v.FadeTo(0f, fadeSeconds);
        fadingOut.Add(v);
    }

    /// <summary>
    /// A paused voice still counts as playing.
    /// </summary>
    public bool IsVoicePlaying(int voice) => voices.ContainsKey(voice);

    public float GetVoiceTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Update(float deltaSeconds)
    {
        foreach (var v in voices.Values)
        {
            if (v.Paused)
            {
                continue;
            }
            v.AdvanceFade(deltaSeconds);
            if (Advance(v, deltaSeconds))
            {
                finished.Add(v.Id);
            }
        }
        foreach (var id in finished)
        {
            if (voices.Remove(id, out var v))
            {
                spare.Push(v);
            }
        }
        finished.Clear();
        for (var i = fadingOut.Count - 1; i >= 0; i--)
        {
            var v = fadingOut[i];
            if (v.AdvanceFade(deltaSeconds) | Advance(v, deltaSeconds))
            {
                fadingOut.RemoveAt(i);
                spare.Push(v);
            }
        }
    }

    /// <summary>Moves the play position on; true when a voice that does not loop has ended.</summary>
    private static bool Advance(HeadlessVoice v, float deltaSeconds)
    {
        v.Time += deltaSeconds * MathF.Max(v.Pitch, 0f);
        if (v.Time < v.Length)
        {
            return false;
        }
        if (v.Loop && v.Length > 0f)
        {
            v.Time %= v.Length;
            return false;
        }
        return true;
    }
}
