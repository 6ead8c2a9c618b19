using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Audio;

/// <summary>
/// One music track per scene, kept playing across a scene change when the next scene has the same
/// track or none of its own. A change fades the old track out, then after a breath fades the new one
/// in from its beginning, so it never clicks. Its table also tells the sound player which clips are music.
/// </summary>
public sealed class BackgroundMusic : Component
{
    /// <summary>Seconds of each fade of a music change: the old track out, then the new one in.</summary>
    public const float FADE_SECONDS = 0.4f;

    /// <summary>A breath of silence between the old track's end and the new one's start.</summary>
    public const float PAUSE_SECONDS = 0.1f;

    /// <summary>The run's BackgroundMusic, for code outside a scene (components ask their Services).</summary>
    public static BackgroundMusic? instance => SingleInstance.Of<BackgroundMusic>();

    /// <summary>The music channel; loop and volume are its own settings.</summary>
    public AudioSource? audioSource;

    /// <summary>Scene name to the music clip of that scene (scene data).</summary>
    public Name_Audio bgMusic = new();

    private bool subscribed;

    // The track waiting for the old one's fade-out to end, and how long it still waits.
    private AudioClip? pending;
    private float pendingWait;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this, SceneObject))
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
        Services.Remove(this);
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
        var fadingOut = audioSource.Clip != null && audioSource.IsPlaying;
        if (fadingOut)
        {
            audioSource.FadeOut(FADE_SECONDS);
        }
        else
        {
            audioSource.Stop();
        }
        audioSource.Clip = clip;
        pending = clip;
        pendingWait = fadingOut ? FADE_SECONDS + PAUSE_SECONDS : 0f;
        Log.Info($"BackgroundMusic: '{clip.Name}' for scene '{scene.Name}'.");
        StartPendingWhenDue(0f);
    }

    protected override void Update() => StartPendingWhenDue(Time.unscaledDeltaTime);

    private void StartPendingWhenDue(float elapsed)
    {
        if (pending == null || audioSource == null)
        {
            return;
        }
        pendingWait -= elapsed;
        if (pendingWait > 0f)
        {
            return;
        }
        if (audioSource.Clip == pending)
        {
            audioSource.Play(FADE_SECONDS);
        }
        pending = null;
    }
}
