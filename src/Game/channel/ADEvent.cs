using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The channel settings panel: buttons shown as the channel says, logout, quit.</summary>
public sealed class ADEvent : Component
{
    public const string MAIL_PREFIX = "客服邮箱:";
    public const string DATA_CLEARED_TOAST = "数据已清除";

    /// <summary>Seconds between the logout toast and the quit question.</summary>
    public const float LOGOUT_QUIT_DELAY = 3f;

    /// <summary>The customer-service mail label; carries a text label.</summary>
    public SceneObject? Email;
    public SceneObject? MoreGame;
    public SceneObject? YsclBtn;
    public SceneObject? ShowLogout;

    protected override void Awake() => upGrop();

    /// <summary>Asks the channel which buttons this panel shows.</summary>
    public void upGrop() => ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannelInfo);

    public void More() => ClientIdeSystem.Control(ClientIde.MoreExciting);

    public void yinsi() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void Quit() => ClientIdeSystem.Control(ClientIde.Quit);

    /// <summary>Toast, every stored key deleted, then after 3 s the quit question.</summary>
    public void Logout()
    {
        StartRoutine(OnButtonClick());
        Prefs.DeleteAll();
        Log.Info("Channel panel: logout cleared every stored key.");
    }

    public IEnumerator<Wait> OnButtonClick()
    {
        ClientIdeSystem.Control(ClientIde.Toast, DATA_CLEARED_TOAST);
        yield return Wait.Seconds(LOGOUT_QUIT_DELAY);
        OnOtherEvent();
    }

    public void OnOtherEvent() => ClientIdeSystem.Control(ClientIde.Quit);

    private void OnChannelInfo(ChannelObj info)
    {
        if (!this.IsAlive())
        {
            return;
        }
        Show(YsclBtn, info.ysclBtn);
        Show(MoreGame, info.moreGames);
        Show(Email, info.showMail);
        Show(ShowLogout, info.showLogout);
        var label = Email?.GetComponent<global::Salon.Engine.UI.Text>() ?? Email?.GetComponentInChildren<global::Salon.Engine.UI.Text>();
        if (label != null)
        {
            label.text = MAIL_PREFIX + info.mail;
        }
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(shown);
        }
    }
}
