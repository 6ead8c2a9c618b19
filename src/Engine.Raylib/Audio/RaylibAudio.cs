/*
 * Plays loaded 16-bit clips as numbered voices on raylib's audio device. LoadSound keeps a clip
 * under an id, PlayVoice starts a voice on it as an alias or a music stream, and the setters reach
 * that voice through its own id. Update has to run regularly: it refills streams, restarts looping
 * aliases and gathers finished voices in a shared list, which RetireEnded empties by releasing
 * their raylib objects. Voices borrow memory from their clip, so they are released before it. If
 * the device did not open, calls go to a HeadlessAudio instead.
 */
using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Headless;

namespace Salon.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib: each loaded sound plays on sound aliases, so one-shots of the same clip
/// overlap; streamed voices (music) are raylib music streams decoding the clip from memory a buffer
/// at a time. When no sound
/// device opens, one line is logged and the game runs silent on the headless clock, so playing
/// and lengths still behave.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, LoadedSound> sounds = [];
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Ids of voices to release, filled while walking the voices and emptied by RetireEnded, so
    /// release happens in one place after the walk.
    /// </summary>
    private readonly List<int> ended = [];
    /// <summary>
    /// Set only when the device did not open; a non-null value sends the calls here and keeps them
    /// off raylib.
    /// </summary>
    private readonly HeadlessAudio? silent;
    private int nextSound = 1;
    /// <summary>
    /// Counts up from 1, which leaves 0 free as PlayVoice's answer for an unknown sound.
    /// </summary>
    private int nextVoice = 1;

    public RaylibAudio()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warn("No sound device could be opened; the game runs silent.");
            silent = new HeadlessAudio();
            return;
        }
        Log.Info("Sound device opened.");
    }

    public bool IsAvailable => silent == null;

    /// <summary>
    /// Takes interleaved samples. The copy outlives the caller's span because streamed voices later
    /// encode it to WAV and each voice derives its length from it.
    /// </summary>
    public int LoadSound(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        if (silent != null)
        {
            return silent.LoadSound(samples, channels, sampleRate);
        }
        var copy = samples.ToArray();
        Sound sound;
        fixed (short* data = copy)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(copy.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        var id = nextSound++;
        sounds[id] = new LoadedSound(sound, copy, channels, sampleRate);
        return id;
    }

    /// <summary>
    /// Ends the clip's voices first, since aliases share the sound's sample data and streams read
    /// its WAV memory. An unknown id does nothing.
    /// </summary>
    public void UnloadSound(int sound)
    {
        if (silent != null)
        {
            silent.UnloadSound(sound);
            return;
        }
        if (!sounds.Remove(sound, out var loaded))
        {
            return;
        }
        foreach (var (id, v) in voices)
        {
            if (v.Sound == sound)
            {
                ended.Add(id);
            }
        }
        RetireEnded();
        Raylib_cs.Raylib.UnloadSound(loaded.Sound);
        loaded.FreeWav();
    }

    /// <summary>
    /// Returns the new voice's id, or 0 if the sound is not loaded. Pitch is held to at least 0.01
    /// for raylib, while the voice keeps the value as given for its clock.
    /// </summary>
    public int PlayVoice(int sound, float volume, float pitch, bool loop, bool stream)
    {
        if (silent != null)
        {
            return silent.PlayVoice(sound, volume, pitch, loop, stream);
        }
        if (!sounds.TryGetValue(sound, out var loaded))
        {
            return 0;
        }
        var voice = new Voice(sound, loaded, loop, stream) { Volume = volume, Pitch = pitch };
        if (stream)
        {
            // Wav() has to run before WavLength is read, because it builds the file and sets that
            // length on first use.
            var wav = loaded.Wav();
            // Raylib picks the decoder by this extension and reads it as a C string, hence the
            // explicit terminating zero.
            fixed (byte* type = ".wav\0"u8)
            {
                voice.Music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, loaded.WavLength);
            }
            // Raylib turns looping on for a freshly loaded stream, so a one-shot has to switch it
            // off here.
            voice.Music.Looping = loop;
            Raylib_cs.Raylib.SetMusicVolume(voice.Music, volume);
            Raylib_cs.Raylib.SetMusicPitch(voice.Music, MathF.Max(pitch, 0.01f));
            Raylib_cs.Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Alias = Raylib_cs.Raylib.LoadSoundAlias(loaded.Sound);
            Raylib_cs.Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib_cs.Raylib.SetSoundPitch(voice.Alias, MathF.Max(pitch, 0.01f));
            Raylib_cs.Raylib.PlaySound(voice.Alias);
        }
        var id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (silent != null)
        {
            silent.SetVoiceVolume(voice, volume);
        }
        else if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            if (v.Streamed)
            {
                Raylib_cs.Raylib.SetMusicVolume(v.Music, volume);
            }
            else
            {
                Raylib_cs.Raylib.SetSoundVolume(v.Alias, volume);
            }
        }
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (silent != null)
        {
            silent.SetVoicePitch(voice, pitch);
        }
        else if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
            if (v.Streamed)
            {
                Raylib_cs.Raylib.SetMusicPitch(v.Music, MathF.Max(pitch, 0.01f));
            }
            else
            {
                Raylib_cs.Raylib.SetSoundPitch(v.Alias, MathF.Max(pitch, 0.01f));
            }
        }
    }

    public void PauseVoice(int voice)
    {
        if (silent != null)
        {
            silent.PauseVoice(voice);
        }
        else if (voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            if (v.Streamed)
            {
                Raylib_cs.Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib_cs.Raylib.PauseSound(v.Alias);
            }
        }
    }

    public void ResumeVoice(int voice)
    {
        if (silent != null)
        {
            silent.ResumeVoice(voice);
        }
        else if (voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            if (v.Streamed)
            {
                Raylib_cs.Raylib.ResumeMusicStream(v.Music);
            }
            else
            {
                Raylib_cs.Raylib.ResumeSound(v.Alias);
            }
        }
    }

    /// <summary>
    /// Stopping releases the voice at once, so its id is dead afterwards and later calls with it do
    /// nothing.
    /// </summary>
    public void StopVoice(int voice)
    {
        if (silent != null)
        {
            silent.StopVoice(voice);
            return;
        }
        if (voices.ContainsKey(voice))
        {
            ended.Add(voice);
            RetireEnded();
        }
    }

    /// <summary>
    /// A paused voice still counts as playing, and one that has run out does so until the next
    /// Update retires it.
    /// </summary>
    public bool IsVoicePlaying(int voice) => silent?.IsVoicePlaying(voice) ?? voices.ContainsKey(voice);

    public float GetVoiceTime(int voice) => silent?.GetVoiceTime(voice) ?? (voices.TryGetValue(voice, out var v) ? v.Time : 0f);

    public void Update(float deltaSeconds)
    {
        if (silent != null)
        {
            silent.Update(deltaSeconds);
            return;
        }
        foreach (var (id, v) in voices)
        {
            // Raylib reports a paused sound as not playing, so without this skip a paused voice
            // would be retired or restarted.
            if (v.Paused)
            {
                continue;
            }
            // The device decides when a sound has ended (its output may start late); the clock only tells the time.
            v.Time = MathF.Min(v.Time + deltaSeconds * MathF.Max(v.Pitch, 0f), v.Length);
            if (v.Streamed)
            {
                // Decodes the next part of the clip into the stream's buffers; without regular
                // calls the music runs dry. The time raylib reports then replaces the clock's
                // estimate.
                Raylib_cs.Raylib.UpdateMusicStream(v.Music);
                v.Time = Raylib_cs.Raylib.GetMusicTimePlayed(v.Music);
                if (!v.Loop && !Raylib_cs.Raylib.IsMusicStreamPlaying(v.Music))
                {
                    ended.Add(id);
                }
            }
            else if (!Raylib_cs.Raylib.IsSoundPlaying(v.Alias))
            {
                if (v.Loop)
                {
                    // Aliases have no loop of their own: start again from the top.
                    v.Time = 0f;
                    Raylib_cs.Raylib.PlaySound(v.Alias);
                }
                else
                {
                    ended.Add(id);
                }
            }
        }
        RetireEnded();
    }

    public void Dispose()
    {
        if (silent != null)
        {
            return;
        }
        // Voices go first, then the clips they read from, and the device last, as the unload calls
        // need it open.
        ended.AddRange(voices.Keys);
        RetireEnded();
        foreach (var s in sounds.Values)
        {
            Raylib_cs.Raylib.UnloadSound(s.Sound);
            s.FreeWav();
        }
        sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Releases the raylib objects of the listed voices and clears the list; an id that is no
    /// longer in the dictionary is skipped.
    /// </summary>
    private void RetireEnded()
    {
        foreach (var id in ended)
        {
            if (!voices.Remove(id, out var v))
            {
                continue;
            }
            if (v.Streamed)
            {
                Raylib_cs.Raylib.StopMusicStream(v.Music);
                Raylib_cs.Raylib.UnloadMusicStream(v.Music);
            }
            else
            {
                Raylib_cs.Raylib.StopSound(v.Alias);
                Raylib_cs.Raylib.UnloadSoundAlias(v.Alias);
            }
        }
        ended.Clear();
    }

    private sealed class LoadedSound(Sound sound, short[] samples, int channels, int rate)
    {
        private nint wav;

        public Sound Sound { get; } = sound;
        public short[] Samples { get; } = samples;
        public int Channels { get; } = channels;
        public int Rate { get; } = rate;
        public int WavLength { get; private set; }

        /// <summary>The clip as a WAV file in native memory, which a music stream reads while it plays.</summary>
        public nint Wav()
        {
            if (wav == 0)
            {
                var file = Salon.Engine.Audio.WavDecoder.Encode(Samples, Channels, Rate);
                wav = (nint)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)file.Length);
                file.CopyTo(new Span<byte>((void*)wav, file.Length));
                WavLength = file.Length;
            }
            return wav;
        }

        /// <summary>
        /// Call only once no stream reads the block. Zeroing the pointer makes a second call
        /// harmless and lets Wav() build the file anew.
        /// </summary>
        public void FreeWav()
        {
            if (wav != 0)
            {
                System.Runtime.InteropServices.NativeMemory.Free((void*)wav);
                wav = 0;
            }
        }
    }

    private sealed class Voice(int sound, LoadedSound loaded, bool loop, bool streamed)
    {
        public int Sound { get; } = sound;
        public LoadedSound Loaded { get; } = loaded;
        public bool Loop { get; } = loop;
        public bool Streamed { get; } = streamed;
        /// <summary>
        /// Seconds at normal pitch: 88200 samples in 2 channels at 44100 Hz give 44100 frames, so 1
        /// s.
        /// </summary>
        public float Length { get; } = (float)(loaded.Samples.Length / loaded.Channels) / loaded.Rate;
        /// <summary>
        /// Alias is set for one-shots and Music for streams, as Streamed tells. Being fields, these
        /// structs can be changed in place, as PlayVoice does with Looping.
        /// </summary>
        public Sound Alias;
        public Music Music;
        public float Volume;
        public float Pitch;
        public bool Paused;
        public float Time;
    }
}
