using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Parents;
using Salon.Game.Text;

namespace Salon.Game.Channel;

/// <summary>
/// The channel settings panel: buttons shown as the channel says, logout, quit. The channel's privacy
/// page and its more-games page leave the game, so both ask the parental gate first.
/// </summary>
public sealed class ADEvent : Component
{
    /// <summary>Text key of the label before the service mail ("Support e-mail:").</summary>
    public const string MAIL_PREFIX_KEY = "support_mail";

    /// <summary>Text key of the logout toast ("Data cleared").</summary>
    public const string DATA_CLEARED_KEY = "data_cleared";

    /// <summary>Seconds between the logout toast and the quit question.</summary>
    public const float LOGOUT_QUIT_DELAY = 3f;

    /// <summary>The customer-service mail label; carries a text label.</summary>
    public SceneObject? Email;
    public SceneObject? MoreGame;
    public SceneObject? YsclBtn;
    public SceneObject? ShowLogout;

    private bool channelShowsMoreGames;
    private OnOurGamesSwitched? switched;

    protected override void Awake()
    {
        switched = _ => ShowMoreGames();
        Services.Subscribe(OurGamesSetting.Changed, switched);
        upGrop();
    }

    protected override void OnDestroy()
    {
        if (switched != null)
        {
            Services.Unsubscribe(OurGamesSetting.Changed, switched);
        }
    }

    /// <summary>Asks the channel which buttons this panel shows.</summary>
    public void upGrop() => ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannelInfo);

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void More() => WayOut.AfterTheGate(() => ClientIdeSystem.Control(ClientIde.MoreExciting), "the channel's more-games page");
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void yinsi() => WayOut.AfterTheGate(() => ClientIdeSystem.Control(ClientIde.Yscl), "the channel's privacy page");
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void Quit() => ClientIdeSystem.Control(ClientIde.Quit);
    #pragma warning restore CA1822

    /// <summary>Toast, every stored key deleted, then after 3 s the quit question.</summary>
    public void Logout()
    {
        StartRoutine(OnButtonClick());
        Prefs.DeleteAll();
        Log.Info("Channel panel: logout cleared every stored key.");
    }

    public IEnumerator<Wait> OnButtonClick()
    {
        ClientIdeSystem.Control(ClientIde.Toast, Texts(DATA_CLEARED_KEY));
        yield return Wait.Seconds(LOGOUT_QUIT_DELAY);
        OnOtherEvent();
    }

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void OnOtherEvent() => ClientIdeSystem.Control(ClientIde.Quit);
    #pragma warning restore CA1822

    private void OnChannelInfo(ChannelObj info)
    {
        if (!this.IsAlive())
        {
            return;
        }
        Show(YsclBtn, info.ysclBtn);
        channelShowsMoreGames = info.moreGames;
        ShowMoreGames();
        Show(Email, info.showMail);
        Show(ShowLogout, info.showLogout);
        var label = Email?.GetComponent<global::Salon.Engine.UI.Text>() ?? Email?.GetComponentInChildren<global::Salon.Engine.UI.Text>();
        if (label != null)
        {
            label.text = Texts(MAIL_PREFIX_KEY) + " " + info.mail;
        }
    }

    // The channel's more-games page is one of our other games' ways in: it follows the parents' switch too.
    private void ShowMoreGames() => Show(MoreGame, channelShowsMoreGames && OurGamesSetting.On);

    private static string Texts(string key) => LocalizationManager.instance.IsAlive() ? LocalizationManager.instance!.GetLocalizedValue(key) : key;

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(shown);
        }
    }
}
