using Salon.Engine.Core;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Text;

namespace Salon.Game.Flow;

/// <summary>
/// Boot step of the loader scene: frame rate, single touch, the app-wide services from their
/// templates (music first: the sound player reads its table; windows last), then on to the splash.
/// </summary>
public sealed class Loader : Component
{
    public const int TARGET_FRAME_RATE = 60;

    public SceneObject? backgroundMusic;
    public SceneObject? localizationManager;
    public SceneObject? screenLoader;
    public SceneObject? settingsManager;
    public SceneObject? oneShotSound;
    public SceneObject? moreGamesManger;
    public SceneObject? windowManager;

    protected override void Awake()
    {
        var runtime = EngineRuntime.Current;
        if (runtime != null)
        {
            runtime.Clock.TargetFrameRate = TARGET_FRAME_RATE;
        }
        Input.MultiTouchEnabled = false;

        if (!BackgroundMusic.instance.IsAlive())
        {
            Create(backgroundMusic, nameof(backgroundMusic));
        }
        if (!LocalizationManager.instance.IsAlive())
        {
            Create(localizationManager, nameof(localizationManager));
        }
        if (!ScreenLoader.instance.IsAlive())
        {
            Create(screenLoader, nameof(screenLoader));
        }
        if (!SettingsManager.instance.IsAlive())
        {
            Create(settingsManager, nameof(settingsManager));
        }
        if (!OneShotSound.instance.IsAlive())
        {
            Create(oneShotSound, nameof(oneShotSound));
        }
        if (!MoreGamesManger.instance.IsAlive())
        {
            Create(moreGamesManger, nameof(moreGamesManger));
        }
        // Last: its quit question reads the text table when it starts.
        if (!WindowManager.instance.IsAlive())
        {
            Create(windowManager, nameof(windowManager));
        }
    }

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().BuildIndex == SceneIndex.LOADER)
        {
            SceneManager.LoadScene(SceneIndex.COMPANY_SPLASH);
        }
    }

    private static void Create(SceneObject? template, string what)
    {
        if (template == null)
        {
            Log.Error($"Loader: no template for {what}; that service is missing this run.");
            return;
        }
        var copy = SceneObject.Instantiate(template);
        copy.Name = template.Name;
    }
}
