// Over 300 lines as one channel: the main clip and its one-shots share every setting and voice slot.
using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Engine.Audio;

/// <summary>
/// A channel that plays clips: one main clip (Play, Stop, Pause, Loop) and any number of overlapping
/// one-shots. Volume, pitch and mute apply to everything the channel is playing, one-shots included.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots sounding at once on one channel; the oldest is cut when a new one needs room.</summary>
    public const int MaxOneShots = 16;

    /// <summary>The main clip, for Play.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts the main clip when the object is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    private readonly int[] oneShotVoices = new int[MaxOneShots];
    private readonly AudioClip?[] oneShotClips = new AudioClip?[MaxOneShots];
    private readonly float[] oneShotScales = new float[MaxOneShots];
    private readonly long[] oneShotOrder = new long[MaxOneShots];
    private long oneShotsStarted;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private int mainVoice;
    private bool paused;

    // ---- channel settings ----

    /// <summary>0..1; applies at once to the clip and the one-shots still sounding.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed (1 = normal); applies at once to everything sounding.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0f, 3f);
            var backend = Backend;
            if (backend == null)
            {
                return;
            }
            if (mainVoice != 0)
            {
                backend.SetVoicePitch(mainVoice, pitch);
            }
            for (var i = 0; i < MaxOneShots; i++)
            {
                if (oneShotVoices[i] != 0)
                {
                    backend.SetVoicePitch(oneShotVoices[i], pitch);
                }
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    // ---- state ----

    /// <summary>The main clip or any one-shot is sounding (paused is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            var backend = Backend;
            if (backend == null || paused)
            {
                return false;
            }
            if (mainVoice != 0 && backend.IsVoicePlaying(mainVoice))
            {
                return true;
            }
            for (var i = 0; i < MaxOneShots; i++)
            {
                if (oneShotVoices[i] != 0 && backend.IsVoicePlaying(oneShotVoices[i]))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => mainVoice != 0 ? Backend?.GetVoiceTime(mainVoice) ?? 0f : 0f;

    /// <summary>One-shots still sounding, for checks.</summary>
    public int OneShotsPlaying
    {
        get
        {
            var backend = Backend;
            var n = 0;
            for (var i = 0; i < MaxOneShots; i++)
            {
                if (oneShotVoices[i] != 0 && backend != null && backend.IsVoicePlaying(oneShotVoices[i]))
                {
                    n++;
                }
            }
            return n;
        }
    }

    private IAudioBackend? Backend => SceneObject.Runtime?.Platform.Audio;

    private AudioSystem? System => SceneObject.Runtime is { } r ? AudioSystem.For(r) : null;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null && mainVoice == 0)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    // ---- operations ----

    /// <summary>Starts the main clip from its beginning (a clip already playing restarts).</summary>
    public void Play() => Play(0f);

    /// <summary>Starts the main clip from its beginning, rising from silence over fadeInSeconds.</summary>
    public void Play(float fadeInSeconds)
    {
        StopMain(0f);
        paused = false;
        if (Clip == null || System is not { } system)
        {
            return;
        }
        var sound = system.SoundOf(Clip);
        if (sound == 0)
        {
            return;
        }
        var backend = system.Backend;
        var fade = fadeInSeconds > 0f;
        mainVoice = backend.PlayVoice(sound, fade ? 0f : EffectiveVolume(1f), pitch, Loop, Clip.Stream);
        if (fade && mainVoice != 0)
        {
            backend.FadeVoice(mainVoice, EffectiveVolume(1f), fadeInSeconds);
        }
    }

    /// <summary>Fades the main clip out over the given time and lets it go; the channel is free at once.</summary>
    public void FadeOut(float seconds) => StopMain(seconds);

    /// <summary>Whether a one-shot of this clip is sounding on the channel.</summary>
    public bool IsPlayingOneShot(AudioClip clip)
    {
        var backend = Backend;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotClips[i] == clip && oneShotVoices[i] != 0 && backend != null && backend.IsVoicePlaying(oneShotVoices[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Turns looping of this clip's one-shots on or off; one no longer looping ends with its pass.</summary>
    public void SetOneShotLoop(AudioClip clip, bool loop)
    {
        var backend = Backend;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotClips[i] == clip && oneShotVoices[i] != 0)
            {
                backend?.SetVoiceLoop(oneShotVoices[i], loop);
            }
        }
    }

    /// <summary>Plays a clip once on top of whatever this channel plays; the clip's volume is scaled by volumeScale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, false);

    /// <summary>Plays a clip on top of whatever this channel plays; a looping one goes on, seamlessly, until stopped or let go.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale, bool loop)
    {
        if (clip == null || System is not { } system)
        {
            return;
        }
        var sound = system.SoundOf(clip);
        if (sound == 0)
        {
            return;
        }
        var backend = system.Backend;
        var slot = FreeOneShotSlot(backend);
        var scale = MathF.Max(volumeScale, 0f);
        oneShotVoices[slot] = backend.PlayVoice(sound, EffectiveVolume(scale), pitch, loop, false);
        oneShotClips[slot] = clip;
        oneShotScales[slot] = scale;
        oneShotOrder[slot] = ++oneShotsStarted;
        if (paused)
        {
            backend.PauseVoice(oneShotVoices[slot]);
        }
    }

    /// <summary>Stops the main clip and every one-shot of this channel (each fades in a few milliseconds).</summary>
    public void Stop()
    {
        StopMain(0f);
        paused = false;
        var backend = Backend;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotVoices[i] != 0)
            {
                backend?.StopVoice(oneShotVoices[i]);
                oneShotVoices[i] = 0;
                oneShotClips[i] = null;
            }
        }
    }

    public void Pause()
    {
        if (paused || Backend is not { } backend)
        {
            return;
        }
        paused = true;
        ForEachVoice(backend, static (b, v) => b.PauseVoice(v));
    }

    public void UnPause()
    {
        if (!paused || Backend is not { } backend)
        {
            return;
        }
        paused = false;
        ForEachVoice(backend, static (b, v) => b.ResumeVoice(v));
    }

    // ---- internals ----

    private float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    private void ApplyVolume()
    {
        var backend = Backend;
        if (backend == null)
        {
            return;
        }
        if (mainVoice != 0)
        {
            backend.SetVoiceVolume(mainVoice, EffectiveVolume(1f));
        }
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotVoices[i] != 0)
            {
                backend.SetVoiceVolume(oneShotVoices[i], EffectiveVolume(oneShotScales[i]));
            }
        }
    }

    private void ForEachVoice(IAudioBackend backend, Action<IAudioBackend, int> action)
    {
        if (mainVoice != 0)
        {
            action(backend, mainVoice);
        }
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotVoices[i] != 0)
            {
                action(backend, oneShotVoices[i]);
            }
        }
    }

    private void StopMain(float fadeSeconds)
    {
        if (mainVoice != 0)
        {
            Backend?.StopVoice(mainVoice, fadeSeconds);
            mainVoice = 0;
        }
    }

    private int FreeOneShotSlot(IAudioBackend backend)
    {
        var oldest = 0;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShotVoices[i] == 0 || !backend.IsVoicePlaying(oneShotVoices[i]))
            {
                return i;
            }
            if (oneShotOrder[i] < oneShotOrder[oldest])
            {
                oldest = i;
            }
        }
        backend.StopVoice(oneShotVoices[oldest]);
        return oldest;
    }
}
