using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Text;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The parents' window: music and sound switches that are stored and heard at once, the privacy
/// policy, the app version and the maker's other games.
/// </summary>
public sealed class ForParentsPanel : Component
{
    /// <summary>Command the host answers by showing the privacy policy.</summary>
    public const string PRIVACY_POLICY_COMMAND = "YinSiZhengCe";

    public const string MORE_GAMES_WINDOW = "MoreGames";
    public const string SAVED_LOOKS_WINDOW = "SavedLooks";

    public Window? owner;
    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Button? privacyPolicyButton;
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
        privacyPolicyButton?.OnClick.AddListener(PressPrivacyPolicy);
        otherGamesButton?.OnClick.AddListener(PressOtherGames);
        savedLooksButton?.OnClick.AddListener(PressSavedLooks);
    }

    protected override void Start()
    {
        if (versionText != null)
        {
            // The running build's own version first: it is written in one place, the build.
            var version = EngineRuntime.Current?.Services.Get<IAppIdentity>()?.Version;
            if (string.IsNullOrEmpty(version))
            {
                version = SettingsManager.s?.version ?? "";
            }
            var prefix = string.IsNullOrEmpty(versionKey) || !LocalizationManager.instance.IsAlive() ? "" : LocalizationManager.instance!.GetLocalizedValue(versionKey);
            versionText.text = string.IsNullOrEmpty(prefix) ? version : prefix + " " + version;
        }
    }

    public void SetMusic(bool on)
    {
        SoundSettings.SetMusicOn(on);
        Log.Info($"Parents: music {(on ? "on" : "off")}.");
    }

    public void SetSound(bool on)
    {
        SoundSettings.SetSoundOn(on);
        Log.Info($"Parents: sound {(on ? "on" : "off")}.");
    }

    /// <summary>The host shows the privacy policy (a page or its own panel).</summary>
    public void PressPrivacyPolicy()
    {
        var bridge = EngineRuntime.Current?.Services.Get<INativeBridge>();
        if (bridge == null || !bridge.HasHost)
        {
            Log.Warn("Parents: no host to show the privacy policy.");
            return;
        }
        bridge.Call(PRIVACY_POLICY_COMMAND, "");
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
