using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Engine.Audio;

/// <summary>
/// Audio upkeep of one engine, after the late steps: advances the sound output and keeps each
/// clip's sound loaded on the device once (loaded on first play).
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<AudioClip, int> sounds = [];

    private AudioSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public IAudioBackend Backend => runtime.Platform.Audio;

    /// <summary>The engine's audio system, added to the frame the first time it is asked for.</summary>
    public static AudioSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<AudioSystem>();
        if (system == null)
        {
            system = new AudioSystem(runtime);
            runtime.AddSystem(FramePhase.PreDraw, system);
        }
        return system;
    }

    public void Step(FramePhase phase) => Backend.Update(runtime.Clock.UnscaledDeltaTime);

    /// <summary>The device sound of a clip, loading it the first time.</summary>
    public int SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var id))
        {
            return id;
        }
        id = Backend.LoadSound(clip);
        if (id == 0)
        {
            Log.Warn($"Sound '{clip.Name}' could not be loaded by the sound output.");
        }
        sounds[clip] = id;
        return id;
    }

    /// <summary>Frees a clip's device sound (voices still using it stop).</summary>
    public void Unload(AudioClip clip)
    {
        if (sounds.Remove(clip, out var id) && id != 0)
        {
            Backend.UnloadSound(id);
        }
    }
}
