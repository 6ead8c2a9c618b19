/*
 * Awake asks Services for each app-wide service and clones a template only for those not alive, so
 * a service that is already running is left as it is. Create does the cloning and reports a
 * template that is missing. Start then leaves for the splash only when the active scene is the
 * loader scene, so in any other scene this component fills in services and stays put.
 */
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

    /// <summary>
    /// A template left null costs only its own service: Create logs it and the later ones are still
    /// made.
    /// </summary>
    public SceneObject? backgroundMusic;
    public SceneObject? localizationManager;
    public SceneObject? screenLoader;
    public SceneObject? settingsManager;
    public SceneObject? oneShotSound;
    public SceneObject? moreGamesManger;
    public SceneObject? windowManager;

    protected override void Awake()
    {
        Runtime.Clock.TargetFrameRate = TARGET_FRAME_RATE;
        Input.MultiTouchEnabled = false;

        if (!Services.Get<BackgroundMusic>().IsAlive())
        {
            Create(backgroundMusic, nameof(backgroundMusic));
        }
        if (!Services.Get<LocalizationManager>().IsAlive())
        {
            Create(localizationManager, nameof(localizationManager));
        }
        if (!Services.Get<ScreenLoader>().IsAlive())
        {
            Create(screenLoader, nameof(screenLoader));
        }
        if (!Services.Get<SettingsManager>().IsAlive())
        {
            Create(settingsManager, nameof(settingsManager));
        }
        if (!Services.Get<OneShotSound>().IsAlive())
        {
            Create(oneShotSound, nameof(oneShotSound));
        }
        if (!Services.Get<MoreGamesManger>().IsAlive())
        {
            Create(moreGamesManger, nameof(moreGamesManger));
        }
        // Last: its quit question reads the text table when it starts.
        if (!Services.Get<WindowManager>().IsAlive())
        {
            Create(windowManager, nameof(windowManager));
        }
    }

    protected override void Start()
    {
        // Without this check, a copy of this component in another scene would throw the player
        // back to the splash.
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
        // Gives the copy exactly the template's name, whatever name cloning left on it.
        copy.Name = template.Name;
    }
}
