using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The home scene's rate button, on the button's image: opens the rate window behind the parental
/// gate, wears the picture of the current language, and removes the whole button once the parent
/// chose never to be asked again.
/// </summary>
public sealed class RateUsButton : Component
{
    public const string RATE_US_WINDOW = "RateUs";
    public const string ART_FOLDER = "CommonArt/";
    public const string PICTURE_KEY = "btRate";

    private HideRateUs? hideHandler;

    protected override void Awake()
    {
        hideHandler = HideRateUsButton;
        Services.Subscribe(RateUs.HideRateUsHandler, hideHandler);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefsKeys.HIDE_RATE_US_FOREVER, 0) != 0)
        {
            HideRateUsButton();
            return;
        }
        var texts = LocalizationManager.instance;
        var image = GetComponent<Image>();
        if (!texts.IsAlive() || image == null)
        {
            return;
        }
        var path = ART_FOLDER + texts!.GetLocalizedValue(PICTURE_KEY);
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            Log.Warn($"RateUsButton: no picture '{path}'; the button keeps its own.");
            return;
        }
        image.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        if (hideHandler != null)
        {
            Services.Unsubscribe(RateUs.HideRateUsHandler, hideHandler);
        }
    }

    /// <summary>Removes the whole rate button (the image's parent).</summary>
    public void HideRateUsButton()
    {
        var button = SceneObject.Parent ?? SceneObject;
        SceneObject.Destroy(button);
    }

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void PressRateUsButton() => WindowManager.instance?.OpenWindowWithPerentalControl(RATE_US_WINDOW);
    #pragma warning restore CA1822
}
