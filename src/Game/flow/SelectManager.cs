using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Salon;

namespace Salon.Game.Flow;

/// <summary>
/// Character select: a tap on a card raises its premium action, whose number is the character to
/// play; the choice is stored and the gameplay scene slides in.
/// </summary>
public sealed class SelectManager : GameScene
{
    public const float SLIDE_TIME = 0.5f;
    public const string LOOK_BOOK_WINDOW = "LookBook";

    /// <summary>How far the album rises and how much it shrinks for a banner on a not-tall screen.</summary>
    public const float ALBUM_SHIFT = 40f;
    public const float ALBUM_SCALE = 0.93f;

    /// <summary>Holds the character cards.</summary>
    public SceneObject? album;

    /// <summary>Sound event of a choice.</summary>
    public string soundEventName = "";

    // Kept with the scene; the back button calls BackScreen itself.
    public SceneObject? backButton;

    /// <summary>Starts decoding what every salon visit shows; the layout, which knows the salon's pictures, sets it.</summary>
    public Func<Task>? warmSalon;

    /// <summary>Starts decoding the chosen character's own pictures (the character index, from 1).</summary>
    public Func<int, Task>? warmCharacter;

    private PremiumActionHandler? premiumHandler;

    protected override void Awake()
    {
        premiumHandler = OnPremiumAction;
        Services.Subscribe(PremiumItem.OnPremiumAction, premiumHandler);
    }

    protected override void OnDestroy()
    {
        if (premiumHandler != null)
        {
            Services.Unsubscribe(PremiumItem.OnPremiumAction, premiumHandler);
        }
    }

    protected override void Start()
    {
        base.Start();
        warmSalon?.Invoke();
    }

    public override bool NeedToDisplayBanner() => true;

    /// <summary>Stores the chosen character and slides on to gameplay.</summary>
    public void SeletCharacter(int index)
    {
        OneShotSound.instance?.PlayEvent(soundEventName);
        Prefs.SetInt(PrefsKeys.CHARACTER_INDEX, index);
        warmCharacter?.Invoke(index);
        Move(SceneIndex.GAME_PLAY);
    }

    /// <summary>Book button: the page of saved looks.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void OpenLookBook() => WindowManager.instance?.OpenWindow(LOOK_BOOK_WINDOW);
    #pragma warning restore CA1822

    /// <summary>Back button: slides home.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void BackScreen() => Move(SceneIndex.HOME);
    #pragma warning restore CA1822

    /// <summary>Every premium action here is a character choice, whatever its key.</summary>
    public void OnPremiumAction(string itemKey, int itemID) => SeletCharacter(itemID);

    public override bool PrepareForBannerView(bool displayBanner)
    {
        if (!base.PrepareForBannerView(displayBanner))
        {
            return false;
        }
        if (album != null && ScreenShapes.Current == ScreenShape.NotTall)
        {
            album.Transform.LocalPosition += new Vector3(0f, displayBanner ? ALBUM_SHIFT : -ALBUM_SHIFT, 0f);
            album.Transform.LocalScale *= displayBanner ? ALBUM_SCALE : 1f / ALBUM_SCALE;
        }
        return true;
    }

    private static void Move(int scene)
    {
        var loader = ScreenLoader.instance;
        if (!loader.IsAlive())
        {
            Log.Warn("SelectManager: no screen loader; staying here.");
            return;
        }
        loader!.MoveToScene(scene, SLIDE_TIME, ScreenTransition.Slide);
    }
}
