using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Audio;

/// <summary>
/// The app-wide player of short sounds. Two channels: effects (0) and the character's voice (1),
/// so a voice line never cuts or re-tunes an effect, nor an effect a voice line. Sound events are
/// lists of clips played in turn; each list keeps its place for the whole run.
/// </summary>
public sealed class OneShotSound : Component
{
    public const string COMPANY_SOUND_FOLDER = "CompanySound";
    public const string SOUND_FOLDER = "Sound";
    public const int EFFECTS_CHANNEL = 0;
    public const int VOICE_CHANNEL = 1;

    /// <summary>The clips that play on the voice channel; every other clip is an effect.</summary>
    public static readonly IReadOnlySet<string> VoiceClipNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "Surprised 1", "Surprised 2", "Surprised 3", "Surprised 4",
        "Happy 4", "Happy 5", "Happy 6", "Happy 7", "Happy 8",
        "Relaxed 1", "Relaxed 2", "Relaxed 3", "Relaxed 4",
        "Dry 1", "Dry 2", "Dry 3",
    };

    /// <summary>The run's OneShotSound, for code outside a scene (components ask their Services).</summary>
    public static OneShotSound? instance => SingleInstance.Of<OneShotSound>();

    /// <summary>The channels in component order: effects, then voice.</summary>
    public List<AudioSource> audioSources = [];

    /// <summary>Clip name to clip, built at start.</summary>
    public Dictionary<string, AudioClip> oneShotSounds = new(StringComparer.Ordinal);

    /// <summary>Sound events by name (scene data).</summary>
    public Name_AudioEvent oneShotSoundsEvents = new();

    private readonly Dictionary<string, int> soundEventIndexes = new(StringComparer.Ordinal);

    // The loop a tool holds: it goes on pass after pass, seamlessly, while asked for every frame.
    private AudioClip? heldLoop;
    private bool heldThisFrame;
    private bool heldLooping;
    private readonly Dictionary<string, string[]> stepListKeys = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this, SceneObject))
        {
            return;
        }
        audioSources = [];
        SceneObject.GetComponents(audioSources);
        SoundSettings.ApplySound();
        if (audioSources.Count < 2)
        {
            Log.Error($"OneShotSound: needs two audio sources (effects, voice), has {audioSources.Count}.");
        }
    }

    protected override void Start()
    {
        if (Services.Get<OneShotSound>() != this)
        {
            return;
        }
        var table = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var music = BackgroundMusic.instance.IsAlive() ? BackgroundMusic.instance!.bgMusic : null;
        foreach (var clip in Resources.LoadAll<AudioClip>(SOUND_FOLDER))
        {
            // Music clips carry their scene's name; they are not effects.
            if (music != null && music.ContainsKey(clip.Name))
            {
                continue;
            }
            table[clip.Name] = clip;
        }
        foreach (var clip in Resources.LoadAll<AudioClip>(COMPANY_SOUND_FOLDER))
        {
            table[clip.Name] = clip;
        }
        oneShotSounds = table;
        Log.Info($"OneShotSound: {table.Count} clips, {oneShotSoundsEvents.Count} sound events.");
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }

    /// <summary>Whether the effects channel is playing anything (the voice does not count).</summary>
    public bool IsPlaying => Channel(EFFECTS_CHANNEL)?.IsPlaying ?? false;

    /// <summary>Plays a clip once on its channel; the channel takes the volume and pitch, so overlapping clips share them.</summary>
    public void Play(string clipName, float volume = 1f, float pitch = 1f)
    {
        if (string.IsNullOrEmpty(clipName) || !oneShotSounds.TryGetValue(clipName, out var clip))
        {
            return;
        }
        var channel = Channel(VoiceClipNames.Contains(clipName) ? VOICE_CHANNEL : EFFECTS_CHANNEL);
        if (channel == null)
        {
            return;
        }
        channel.Volume = volume;
        channel.Pitch = pitch;
        channel.PlayOneShot(clip, 1f);
    }

    /// <summary>Plays the next step of every step list of the event.</summary>
    public void PlayEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName) || !oneShotSoundsEvents.TryGetValue(eventName, out var collection))
        {
            Log.Warn($"OneShotSound: no sound event '{eventName}'.");
            return;
        }
        for (var i = 0; i < collection.simultaneousConfigs.Length; i++)
        {
            PlayConfingEvent(eventName, i);
        }
    }

    /// <summary>Plays the next step of one step list of the event.</summary>
    public void PlayConfingEvent(string eventName, int configIndex)
    {
        if (string.IsNullOrEmpty(eventName) || !oneShotSoundsEvents.TryGetValue(eventName, out var collection)
            || configIndex < 0 || configIndex >= collection.simultaneousConfigs.Length)
        {
            return;
        }
        var steps = collection.simultaneousConfigs[configIndex]?.stepConfigs;
        if (steps == null || steps.Length == 0)
        {
            return;
        }
        var key = StepListKey(eventName, configIndex, collection.simultaneousConfigs.Length);
        if (!soundEventIndexes.TryGetValue(key, out var index) || index >= steps.Length)
        {
            index = 0;
        }
        var step = steps[index];
        if (step != null)
        {
            Play(step.audioClipId, step.volume, step.pitch);
        }
        soundEventIndexes[key] = index + 1 < steps.Length ? index + 1 : 0;
    }

    /// <summary>Length of a clip in seconds; 0 for a name that is not in the table.</summary>
    public float GetSoundLength(string clipName) =>
        !string.IsNullOrEmpty(clipName) && oneShotSounds.TryGetValue(clipName, out var clip) ? clip.Length : 0f;

    /// <summary>Stops the effects channel; a voice line goes on.</summary>
    public void Stop()
    {
        Channel(EFFECTS_CHANNEL)?.Stop();
        heldLoop = null;
    }

    /// <summary>
    /// Asks for a loop clip this frame: it starts when the effects channel is quiet and, while asked
    /// for each frame, runs on into its next pass with no seam; once not asked for it ends with its
    /// pass. Volume and pitch are 1, as a tool's play.
    /// </summary>
    public void HoldLoop(string clipName)
    {
        if (string.IsNullOrEmpty(clipName) || !oneShotSounds.TryGetValue(clipName, out var clip) || Channel(EFFECTS_CHANNEL) is not { } channel)
        {
            return;
        }
        if (heldLoop == clip && channel.IsPlayingOneShot(clip))
        {
            heldThisFrame = true;
            return;
        }
        if (channel.IsPlaying)
        {
            return;
        }
        channel.Volume = 1f;
        channel.Pitch = 1f;
        channel.PlayOneShot(clip, 1f, loop: true);
        heldLoop = clip;
        heldThisFrame = true;
        heldLooping = true;
    }

    protected override void LateUpdate()
    {
        if (heldLoop == null || Channel(EFFECTS_CHANNEL) is not { } channel)
        {
            return;
        }
        if (!channel.IsPlayingOneShot(heldLoop))
        {
            heldLoop = null;
            return;
        }
        if (heldLooping != heldThisFrame)
        {
            heldLooping = heldThisFrame;
            channel.SetOneShotLoop(heldLoop, heldLooping);
        }
        heldThisFrame = false;
    }

    /// <summary>The step cursor of a list: the index of the step its next play takes.</summary>
    public int GetStepIndex(string eventName, int configIndex) =>
        soundEventIndexes.TryGetValue(eventName + "_" + configIndex, out var index) ? index : 0;

    private AudioSource? Channel(int index) => index < audioSources.Count ? audioSources[index] : null;

    // "Cut Scissors_0": keys are made once per event so a play does not build strings.
    private string StepListKey(string eventName, int configIndex, int listCount)
    {
        if (!stepListKeys.TryGetValue(eventName, out var keys) || keys.Length != listCount)
        {
            keys = new string[listCount];
            for (var i = 0; i < listCount; i++)
            {
                keys[i] = eventName + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            stepListKeys[eventName] = keys;
        }
        return keys[configIndex];
    }
}
