using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Audio;

/// <summary>
/// One music track per scene, kept playing across a scene change when the next scene has the same
/// track or none of its own. Its table also tells the sound player which clips are music.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? instance;

    /// <summary>The music channel; loop and volume are its own settings.</summary>
    public AudioSource? audioSource;

    /// <summary>Scene name to the music clip of that scene (scene data).</summary>
    public Name_Audio bgMusic = new();

    private bool subscribed;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, SceneObject))
        {
            return;
        }
        audioSource = GetComponent<AudioSource>();
        SoundSettings.ApplyMusic();
        SceneManager.sceneLoaded += OnSceneLoaded;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            subscribed = false;
        }
        if (instance == this)
        {
            instance = null;
        }
    }

    public void OnSceneLoaded(Scene scene) => LoadBackgroundMusic(scene);

    /// <summary>Starts the scene's track unless it already plays; a scene without a track changes nothing.</summary>
    public void LoadBackgroundMusic(Scene scene)
    {
        if (audioSource == null || !bgMusic.TryGetValue(scene.Name, out var clip))
        {
            return;
        }
        if (audioSource.Clip == clip)
        {
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
        Log.Info($"BackgroundMusic: '{clip.Name}' for scene '{scene.Name}'.");
    }
}
