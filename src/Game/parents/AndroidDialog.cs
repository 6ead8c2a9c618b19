using System.Globalization;
using System.Numerics;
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
/// The quit question. The desktop has no system dialog to borrow, so this is the game's own modal
/// panel with the localized title, message, yes and no: yes ends the app, no and the back key close it.
/// </summary>
public sealed class AndroidDialog : Component, IQuitDialog
{
    public const float POP_TIME = 0.3f;

    public string mTitle = "";
    public string mMessage = "";
    public string mYes = "";
    public string mNo = "";

    /// <summary>The modal view (backdrop and panel), inactive while no question is asked.</summary>
    public SceneObject? view;

    /// <summary>The panel that pops in.</summary>
    public SceneObject? panel;

    public Label? titleText;
    public Label? messageText;
    public Label? yesText;
    public Label? noText;
    public Button? yesButton;
    public Button? noButton;

    /// <summary>Sound played when the question pops up (a clip name).</summary>
    public string openSoundName = "";

    /// <summary>Sound event played when the question is turned down.</summary>
    public string closeSoundEvent = "";

    private Vector3 panelScale = Vector3.One;

    public bool IsShown => view != null && view.ActiveSelf;

    protected override void Awake()
    {
        yesButton?.OnClick.AddListener(PositiveButtonListner);
        noButton?.OnClick.AddListener(NegativeButtonListner);
        if (panel != null)
        {
            panelScale = panel.Transform.LocalScale;
        }
        view?.SetActive(false);
    }

    protected override void Start() => ReadTexts();

    /// <summary>Shows the question; asking while it is shown changes nothing.</summary>
    public void ShowDialog()
    {
        if (view == null || IsShown)
        {
            return;
        }
        if (string.IsNullOrEmpty(mTitle))
        {
            ReadTexts();
        }
        SetText(titleText, mTitle);
        SetText(messageText, mMessage);
        SetText(yesText, mYes);
        SetText(noText, mNo);
        view.SetActive(true);
        if (panel != null)
        {
            Tweener.StopAll(panel);
            panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            Tweener.Scale(panel, panelScale, POP_TIME).Ease(Ease.OutBack);
        }
        Services.Get<OneShotSound>()?.Play(openSoundName, 1f, 1f);
        Log.Info("Quit question shown.");
    }

    /// <summary>Yes: the app ends.</summary>
    public void PositiveButtonListner()
    {
        var quit = Services.Get<IQuitService>();
        if (quit == null)
        {
            Log.Error("AndroidDialog: no quit service; the app cannot end from here.");
            Close();
            return;
        }
        Log.Info("Quit question answered yes.");
        quit.Quit();
    }

    /// <summary>No: the question closes and the game goes on as it was.</summary>
    public void NegativeButtonListner() => Close();

    /// <summary>The back key while the question is shown: the same as no.</summary>
    public void Cancel() => Close();

    public void Dismiss() => Cancel();

    private void Close()
    {
        if (!IsShown)
        {
            return;
        }
        if (panel != null)
        {
            Tweener.StopAll(panel);
            panel.Transform.LocalScale = panelScale;
        }
        view!.SetActive(false);
        if (!string.IsNullOrEmpty(closeSoundEvent))
        {
            Services.Get<OneShotSound>()?.PlayEvent(closeSoundEvent);
        }
    }

    private void ReadTexts()
    {
        var texts = Services.Get<LocalizationManager>();
        if (!texts.IsAlive())
        {
            Log.Warn("AndroidDialog: no text table; the quit question keeps its texts.");
            return;
        }
        mTitle = texts!.GetLocalizedValue("android_dialog_title");
        mMessage = FormatMessage(texts.GetLocalizedValue("android_dialog_message"), ProductName(Services));
        mYes = texts.GetLocalizedValue("yes");
        mNo = texts.GetLocalizedValue("no");
    }

    private static string FormatMessage(string format, string productName)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, productName);
        }
        catch (FormatException)
        {
            Log.Error($"AndroidDialog: message '{format}' is not a format for the product name; shown as it is.");
            return format;
        }
    }

    private static string ProductName(ServiceRegistry run)
    {
        var identity = run.Get<IAppIdentity>();
        if (identity != null && !string.IsNullOrEmpty(identity.ProductName))
        {
            return identity.ProductName;
        }
        return run.Get<GameSettings>()?.productName ?? "";
    }

    private static void SetText(Label? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
