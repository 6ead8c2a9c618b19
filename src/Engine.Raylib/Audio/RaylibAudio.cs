using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salon.Engine.Audio;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Headless;

namespace Salon.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib: one audio stream whose callback, on the sound device's own thread, pulls
/// the game's mix from a software mixer. Music decodes and loops there too, so a stalled frame
/// (a scene load, a photo, a screenshot) never leaves the device without sound. When no sound
/// device opens, one line is logged and the game runs silent on the headless clock, so playing and
/// lengths still behave.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>The mix runs at the clips' own rate; raylib converts to the device's.</summary>
    public const int MixRate = 44100;

    // The device's callback carries no user pointer, so the one open device finds its mixer here.
    private static SoftwareMixer? deviceMixer;
    private static int mixFailures;

    private readonly HeadlessAudio? silent;
    private readonly SoftwareMixer mixer = new(MixRate);
    private readonly AudioStream stream;
    private bool disposed;

    public RaylibAudio()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warn("No sound device could be opened; the game runs silent.");
            silent = new HeadlessAudio();
            return;
        }
        Volatile.Write(ref deviceMixer, mixer);
        stream = Raylib_cs.Raylib.LoadAudioStream(MixRate, 32, 2);
        Raylib_cs.Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        Log.Info("Sound device opened.");
    }

    public bool IsAvailable => silent == null;

    /// <summary>The mixer behind the device (null when silent), for checks.</summary>
    public SoftwareMixer? Mixer => silent == null ? mixer : null;

    public int LoadSound(AudioClip clip) => silent?.LoadSound(clip) ?? mixer.AddSound(clip);

    public void UnloadSound(int sound)
    {
        if (silent != null)
        {
            silent.UnloadSound(sound);
        }
        else
        {
            mixer.RemoveSound(sound);
        }
    }

    public int PlayVoice(int sound, float volume, float pitch, bool looping, bool stream) =>
        silent?.PlayVoice(sound, volume, pitch, looping, stream) ?? mixer.Play(sound, volume, pitch, looping);

    public void SetVoiceVolume(int voice, float volume)
    {
        if (silent != null)
        {
            silent.SetVoiceVolume(voice, volume);
        }
        else
        {
            mixer.SetVolume(voice, volume);
        }
    }

    public void FadeVoice(int voice, float volume, float seconds)
    {
        if (silent != null)
        {
            silent.FadeVoice(voice, volume, seconds);
        }
        else
        {
            mixer.SetVolume(voice, volume, seconds);
        }
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (silent != null)
        {
            silent.SetVoicePitch(voice, pitch);
        }
        else
        {
            mixer.SetPitch(voice, pitch);
        }
    }

    public void SetVoiceLoop(int voice, bool looping)
    {
        if (silent != null)
        {
            silent.SetVoiceLoop(voice, looping);
        }
        else
        {
            mixer.SetLoop(voice, looping);
        }
    }

    public void PauseVoice(int voice)
    {
        if (silent != null)
        {
            silent.PauseVoice(voice);
        }
        else
        {
            mixer.Pause(voice);
        }
    }

    public void ResumeVoice(int voice)
    {
        if (silent != null)
        {
            silent.ResumeVoice(voice);
        }
        else
        {
            mixer.Resume(voice);
        }
    }

    public void StopVoice(int voice, float fadeSeconds = 0f)
    {
        if (silent != null)
        {
            silent.StopVoice(voice, fadeSeconds);
        }
        else
        {
            mixer.Stop(voice, fadeSeconds);
        }
    }

    public bool IsVoicePlaying(int voice) => silent?.IsVoicePlaying(voice) ?? mixer.IsPlaying(voice);

    public float GetVoiceTime(int voice) => silent?.GetVoiceTime(voice) ?? mixer.TimeOf(voice);

    public void Update(float deltaSeconds)
    {
        if (silent != null)
        {
            silent.Update(deltaSeconds);
        }
        else
        {
            mixer.Prepare();
        }
    }

    public void Dispose()
    {
        if (silent != null || disposed)
        {
            return;
        }
        disposed = true;
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        Interlocked.CompareExchange(ref deviceMixer, null, mixer);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (Volatile.Read(ref deviceMixer) is { } m)
            {
                m.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        #pragma warning disable CA1031 // nothing may escape into the audio device's thread: a broken mix plays silence
        catch (Exception e)
        #pragma warning restore CA1031
        {
            // Nothing may escape into the device's thread: a broken mix plays silence.
            output.Clear();
            if (Interlocked.Increment(ref mixFailures) == 1)
            {
                Log.Error("Sound mix failed: " + e.Message);
            }
        }
    }
}
