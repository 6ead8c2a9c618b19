using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Text;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The parents' window: music and sound switches that are stored and heard at once, the switch
/// "Show our other games", our privacy statement (shown in the window, no network), the app version
/// and the maker's other games.
/// </summary>
public sealed class ForParentsPanel : Component
{
    public const string MORE_GAMES_WINDOW = "MoreGames";
    public const string SAVED_LOOKS_WINDOW = "SavedLooks";

    public Window? owner;
    public Toggle? musicToggle;
    public Toggle? soundToggle;

    /// <summary>"Show our other games": off, nothing is fetched and every way to our games is hidden.</summary>
    public Toggle? ourGamesToggle;
    public Button? privacyPolicyButton;

    /// <summary>The privacy statement over the window, hidden until asked for.</summary>
    public SceneObject? privacyStatement;

    /// <summary>The statement's panel, which pops in.</summary>
    public SceneObject? privacyPanel;
    public Button? privacyCloseButton;
    public Button? otherGamesButton;

    /// <summary>Opens the saved looks, where a parent can remove them.</summary>
    public Button? savedLooksButton;
    public Label? versionText;

    /// <summary>Text key of the word shown before the version number.</summary>
    public string versionKey = "";

    protected override void Awake()
    {
        musicToggle?.SetIsOnWithoutNotify(SoundSettings.MusicOn);
        soundToggle?.SetIsOnWithoutNotify(SoundSettings.SoundOn);
        musicToggle?.OnValueChanged.AddListener(SetMusic);
        soundToggle?.OnValueChanged.AddListener(SetSound);
        ourGamesToggle?.SetIsOnWithoutNotify(OurGamesSetting.On);
        ourGamesToggle?.OnValueChanged.AddListener(on => OurGamesSetting.Set(Services, on));
        privacyPolicyButton?.OnClick.AddListener(PressPrivacyPolicy);
        privacyCloseButton?.OnClick.AddListener(HidePrivacyStatement);
        privacyStatement?.SetActive(false);
        otherGamesButton?.OnClick.AddListener(PressOtherGames);
        savedLooksButton?.OnClick.AddListener(PressSavedLooks);
    }

    protected override void Start()
    {
        if (versionText != null)
        {
            // The running build's own version first: it is written in one place, the build.
            var version = Services.Get<IAppIdentity>()?.Version;
            if (string.IsNullOrEmpty(version))
            {
                version = Services.Get<GameSettings>()?.version ?? "";
            }
            var texts = Services.Get<LocalizationManager>();
            var prefix = string.IsNullOrEmpty(versionKey) || !texts.IsAlive() ? "" : texts!.GetLocalizedValue(versionKey);
            versionText.text = string.IsNullOrEmpty(prefix) ? version : prefix + " " + version;
        }
    }

    #pragma warning disable CA1822 // a toggle's handler: the scene wires it to its toggle on this component
    public void SetMusic(bool on)
    #pragma warning restore CA1822
    {
        SoundSettings.SetMusicOn(on);
        Log.Info($"Parents: music {(on ? "on" : "off")}.");
    }

    #pragma warning disable CA1822 // a toggle's handler: the scene wires it to its toggle on this component
    public void SetSound(bool on)
    #pragma warning restore CA1822
    {
        SoundSettings.SetSoundOn(on);
        Log.Info($"Parents: sound {(on ? "on" : "off")}.");
    }

    /// <summary>Our privacy statement, from the game's own texts: nothing is fetched to show it.</summary>
    public void PressPrivacyPolicy()
    {
        if (privacyStatement == null)
        {
            return;
        }
        privacyStatement.SetActive(true);
        OneShotSound.instance?.Play(owner?.openWindowSoundName ?? "", 1f, 1f);
        if (privacyPanel != null)
        {
            Tweener.StopAll(privacyPanel);
            privacyPanel.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            Tweener.Scale(privacyPanel, System.Numerics.Vector3.One, PanelWindow.OPEN_TIME).Ease(Ease.OutBack);
        }
    }

    public void HidePrivacyStatement()
    {
        if (privacyStatement != null && privacyStatement.ActiveSelf)
        {
            privacyStatement.SetActive(false);
            if (!string.IsNullOrEmpty(owner?.closeWindowSoundEvent))
            {
                OneShotSound.instance?.PlayEvent(owner!.closeWindowSoundEvent);
            }
        }
    }

    /// <summary>This window makes way for the parents' page of saved looks, as for the other games.</summary>
    public void PressSavedLooks() => MakeWayFor(SAVED_LOOKS_WINDOW);

    /// <summary>This window makes way for the more-games window, which opens below any window still open.</summary>
    public void PressOtherGames() => MakeWayFor(MORE_GAMES_WINDOW);

    private void MakeWayFor(string windowName)
    {
        owner?.CloseWindow();
        if (owner != null && !owner.IsClosing)
        {
            owner.CloseWindowEnd();
        }
        WindowManager.instance?.OpenWindow(windowName);
    }
}
