namespace Salon.Engine.Audio;

/// <summary>
/// Mixes voices into interleaved stereo float frames for a sound device, on whichever thread the
/// device asks from; the frame thread only sends commands. Loops wrap inside the mix (no seam),
/// volume changes ramp so nothing clicks, and pause and stop fade over a few milliseconds.
/// Encoded clips (music) decode as they play, so a stalled frame thread never starves them.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>How long a volume change, a pause or a stop takes to ramp: short enough to feel instant.</summary>
    public const float ClickFreeSeconds = 0.005f;

    public const int MaxVoices = 64;

    private readonly object gate = new();
    private readonly MixerVoice[] voices = new MixerVoice[MaxVoices];
    private readonly Dictionary<int, MixerSound> sounds = [];
    private int nextSound = 1;

    public SoftwareMixer(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(outputRate, 1000);
        OutputRate = outputRate;
        for (var i = 0; i < MaxVoices; i++)
        {
            voices[i] = new MixerVoice(i);
        }
    }

    /// <summary>Frames per second of the mix.</summary>
    public int OutputRate { get; }

    /// <summary>Voices sounding now (fading out included), for checks.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                var n = 0;
                foreach (var v in voices)
                {
                    n += v.Active ? 1 : 0;
                }
                return n;
            }
        }
    }

    public int AddSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sound = new MixerSound(clip.Samples.ToArray(), clip.Encoded, clip.Channels, clip.Frequency, clip.SampleCount);
        lock (gate)
        {
            var id = nextSound++;
            sounds[id] = sound;
            return id;
        }
    }

    /// <summary>Forgets a sound; its voices stop at once.</summary>
    public void RemoveSound(int sound)
    {
        lock (gate)
        {
            if (!sounds.Remove(sound, out var removed))
            {
                return;
            }
            foreach (var v in voices)
            {
                if (v.Active && v.Sound == removed)
                {
                    v.Release();
                }
            }
        }
    }

    /// <summary>Starts a voice at once at its volume; 0 when the sound is unknown or every voice is busy.</summary>
    public int Play(int sound, float volume, float pitch, bool loop)
    {
        MixerSound? s;
        lock (gate)
        {
            if (!sounds.TryGetValue(sound, out s))
            {
                return 0;
            }
        }
        // Reading an Ogg file's headers takes a moment: done before the lock, so the mix never waits for it.
        var reader = s.Encoded != null ? s.OpenReader() : null;
        var spare = s.Encoded != null && loop ? s.OpenReader() : null;
        lock (gate)
        {
            var free = FreeVoice();
            if (free == null || !sounds.ContainsValue(s))
            {
                reader?.Dispose();
                spare?.Dispose();
                return 0;
            }
            free.Start(s, reader, spare, volume, StepOf(s, pitch), loop);
            return free.Active ? free.Id : 0;
        }
    }

    /// <summary>Ramps the voice to a volume over the given time (a click-free instant when shorter).</summary>
    public void SetVolume(int voice, float volume, float seconds = ClickFreeSeconds)
    {
        lock (gate)
        {
            if (Find(voice) is { } v && !v.Stopping)
            {
                v.Level = MathF.Max(volume, 0f);
                if (!v.Pausing)
                {
                    v.RampTo(v.Level, Frames(seconds));
                }
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (gate)
        {
            if (Find(voice) is { } v)
            {
                v.Step = StepOf(v.Sound!, pitch);
            }
        }
    }

    /// <summary>A looping voice set not to loop plays to the end of its pass and ends; set again, it goes on.</summary>
    public void SetLoop(int voice, bool loop)
    {
        lock (gate)
        {
            if (Find(voice) is { } v)
            {
                v.Loop = loop;
            }
        }
    }

    public void Pause(int voice)
    {
        lock (gate)
        {
            if (Find(voice) is { } v && !v.Stopping && !v.Pausing)
            {
                v.Pausing = true;
                v.RampTo(0f, Frames(ClickFreeSeconds));
            }
        }
    }

    public void Resume(int voice)
    {
        lock (gate)
        {
            if (Find(voice) is { } v && !v.Stopping && v.Pausing)
            {
                v.Pausing = false;
                v.Held = false;
                v.RampTo(v.Level, Frames(ClickFreeSeconds));
            }
        }
    }

    /// <summary>Fades the voice out over the given time (at least a click-free instant), then frees it.</summary>
    public void Stop(int voice, float seconds = ClickFreeSeconds)
    {
        lock (gate)
        {
            if (Find(voice) is not { } v)
            {
                return;
            }
            if (v.Held)
            {
                v.Release();
                return;
            }
            v.Stopping = true;
            v.RampTo(0f, Frames(MathF.Max(seconds, ClickFreeSeconds)));
        }
    }

    /// <summary>Sounding or paused; false once it ended, is fading out after a stop, or never was.</summary>
    public bool IsPlaying(int voice)
    {
        lock (gate)
        {
            return Find(voice) is { Stopping: false };
        }
    }

    /// <summary>Seconds into the voice's sound (within the current pass of a loop).</summary>
    public float TimeOf(int voice)
    {
        lock (gate)
        {
            return Find(voice) is { } v ? (float)((double)v.Cursor / v.Sound!.Rate) : 0f;
        }
    }

    /// <summary>
    /// Frame-thread upkeep: readies a decoder for the next pass of each looping encoded voice that
    /// has used its spare, so the mix never parses a file's headers itself.
    /// </summary>
    public void Prepare()
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            int id;
            MixerSound? sound;
            lock (gate)
            {
                var v = voices[i];
                if (!v.NeedsSpare)
                {
                    continue;
                }
                (id, sound) = (v.Id, v.Sound);
            }
            var reader = sound!.OpenReader();
            lock (gate)
            {
                if (Find(id) is { NeedsSpare: true } v)
                {
                    v.GiveSpare(reader);
                    reader = null;
                }
            }
            reader?.Dispose();
        }
    }

    /// <summary>Fills interleaved stereo frames with the mix (what was there is overwritten).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (v.Active && !v.Held)
                {
                    v.MixInto(stereo);
                }
            }
        }
    }

    private MixerVoice? Find(int id)
    {
        var slot = (id & 0xFF) - 1;
        if (slot < 0 || slot >= MaxVoices)
        {
            return null;
        }
        var v = voices[slot];
        return v.Active && v.Id == id ? v : null;
    }

    private MixerVoice? FreeVoice()
    {
        foreach (var v in voices)
        {
            if (!v.Active)
            {
                return v;
            }
        }
        return null;
    }

    private double StepOf(MixerSound sound, float pitch) => (double)sound.Rate / OutputRate * Math.Clamp(pitch, 0.01f, 4f);

    private int Frames(float seconds) => Math.Max(1, (int)(seconds * OutputRate));
}
