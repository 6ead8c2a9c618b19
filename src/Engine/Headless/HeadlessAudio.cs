/*
 * Simulates playback by arithmetic alone: LoadSound turns samples into a length in seconds,
 * PlayVoice creates a HeadlessVoice holding that length, and Update moves each unpaused voice
 * forward by the frame time. A voice stays in the dictionary from PlayVoice until it is stopped or
 * runs out, and presence there is what counts as playing. Play positions move only in Update, so
 * no sound ends by itself between two calls to it.
 */
using Salon.Engine.Backend;

namespace Salon.Engine.Headless;

/// <summary>
/// Sound output without a device: keeps each voice's play position on the frame clock, so playing,
/// lengths, loops and pitch behave as they would on a real device. Also the silent fallback of the
/// desktop when no sound device opens.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly Dictionary<int, float> soundLengths = [];
    private readonly Dictionary<int, HeadlessVoice> voices = [];
    private readonly List<int> finished = [];
    private int nextSound = 1;
    /// <summary>
    /// Ids count up from 1, which leaves 0 free as PlayVoice's "nothing started" result.
    /// </summary>
    private int nextVoice = 1;

    public bool IsAvailable => true;

    /// <summary>The voices still playing or paused.</summary>
    public IReadOnlyCollection<HeadlessVoice> Voices => voices.Values;

    /// <summary>Every voice ever started, for tests that count plays.</summary>
    public int VoicesStarted { get; private set; }

    public int LoadedSoundCount => soundLengths.Count;

    public HeadlessVoice? GetVoice(int voice) => voices.GetValueOrDefault(voice);

    public int LoadSound(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var id = nextSound++;
        // Samples of all channels are interleaved: 88200 samples in 2 channels are 44100 frames, 1
        // second at 44100 Hz. A channel count or rate of zero gives length 0 instead of a division
        // by zero.
        var frames = channels > 0 ? samples.Length / channels : 0;
        soundLengths[id] = sampleRate > 0 ? (float)frames / sampleRate : 0f;
        return id;
    }

    /// <summary>
    /// Voices already started hold their own length and play on.
    /// </summary>
    public void UnloadSound(int sound) => soundLengths.Remove(sound);

    public int PlayVoice(int sound, float volume, float pitch, bool loop, bool stream)
    {
        if (!soundLengths.TryGetValue(sound, out var length))
        {
            return 0;
        }
        var id = nextVoice++;
        voices[id] = new HeadlessVoice(id, sound, length, volume, pitch, loop, stream);
        VoicesStarted++;
        return id;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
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

    public void StopVoice(int voice) => voices.Remove(voice);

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
            // Pitch scales speed: 0.5 s at pitch 2 advances 1 s. A negative pitch counts as 0, so
            // time does not run backwards.
            v.Time += deltaSeconds * MathF.Max(v.Pitch, 0f);
            if (v.Time < v.Length)
            {
                continue;
            }
            if (v.Loop && v.Length > 0f)
            {
                // The remainder keeps the overshoot: 2.3 s into a 2 s loop continues at 0.3 s.
                // Zero-length loops end instead, as a remainder by 0 is NaN.
                v.Time %= v.Length;
            }
            else
            {
                // Only noted here and removed after the loop, so the dictionary is not changed
                // while it is enumerated.
                finished.Add(v.Id);
            }
        }
        foreach (var id in finished)
        {
            voices.Remove(id);
        }
        finished.Clear();
    }
}
