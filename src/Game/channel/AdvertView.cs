using System.Diagnostics.CodeAnalysis;
using Salon.Engine.Core;

namespace Salon.Game.Channel;

/// <summary>
/// What the native and the icon advert views share: the tap, download, close and background
/// handlers, the reports to the channel, and the show counter that keeps a late picture out of a
/// later advert. Each view names itself in log lines and prefixes its channel messages.
/// </summary>
public abstract class AdvertView : Component
{
    /// <summary>A tap on the text area counts as an advert tap (set by each advert).</summary>
    public bool AdTextGroupBtn;

    /// <summary>A tap on the close background counts as an advert tap (set by each advert).</summary>
    public bool AdCloseIconBtn;

    /// <summary>Id of the advert shown, reported back; kept after a close.</summary>
    public string adId = "";

    public int num;

    // Bumped by every reset, so a picture of an earlier advert is not put into a later one.
    private int shown;

    /// <summary>"Native" or "Icon": how log lines name this view.</summary>
    protected abstract string Kind { get; }

    /// <summary>Channel message names for this view: report show, click, close, start download.</summary>
    protected abstract string ShowMessage { get; }
    protected abstract string ClickMessage { get; }
    protected abstract string CloseMessage { get; }
    protected abstract string DownloadMessage { get; }

    /// <summary>Hides what an advert shows, texts and pictures included.</summary>
    protected abstract void ClearView();

    /// <summary>Hides the advert's outer frame.</summary>
    protected abstract void HideView();

    /// <summary>Back to idle: layouts hidden, texts and pictures removed; adId stays.</summary>
    public void infoNative()
    {
        shown++;
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        ClearView();
    }

    /// <summary>
    /// Resets the view and takes the first advert of a message, when adverts may show, the message
    /// is good and its list is not empty; <paramref name="detail"/> ends the log line.
    /// </summary>
    protected bool TakeAdvert(OrnNaviteAdData adInfo, string detail, [NotNullWhen(true)] out OrnNaviteAdItem? item)
    {
        infoNative();
        item = null;
        if (!AdvertGate.MayShow())
        {
            return false;
        }
        Log.Info($"{Kind} advert: code {adInfo.code}, {adInfo.adList.Count} advert(s){detail}.");
        if (adInfo.code != OrnNaviteAdData.CODE_OK)
        {
            return false;
        }
        if (adInfo.adList.Count == 0)
        {
            Log.Warn($"{Kind} advert dropped: the message has no advert in its list.");
            return false;
        }
        item = adInfo.adList[0];
        AdTextGroupBtn = adInfo.config.isTextBtn;
        AdCloseIconBtn = adInfo.config.closeBgBtn;
        return true;
    }

    /// <summary>True while no reset came since this call: a picture download checks it before it lands.</summary>
    protected Func<bool> StillShowing()
    {
        var current = shown;
        return () => shown == current;
    }

    /// <summary>Shows the layout the advert's creative type asks for; resets the view when it cannot.</summary>
    protected bool ShowLayoutOrReset(AdLayoutGroups groups, OrnNaviteAdItem item, Func<bool> stillShowing)
    {
        if (AdViewParts.ShowLayout(this, groups, item, stillShowing))
        {
            return true;
        }
        Log.Info($"{Kind} advert {item.adId} not shown: creative type {item.creativeType} needs a picture address.");
        infoNative();
        return false;
    }

    /// <summary>The advert is up: remember it and tell the channel.</summary>
    protected void ReportShown(OrnNaviteAdItem item)
    {
        adId = item.adId;
        ClientIdeSystem.Control(ShowMessage, adId);
    }

    /// <summary>The advert or its button was tapped.</summary>
    public void clickNativeBtn()
    {
        Log.Info($"{Kind} advert tapped ({adId}).");
        AfterTheGate(ClickMessage);
    }

    public void onNativeDownload()
    {
        Log.Info($"{Kind} advert download tapped ({adId}).");
        AfterTheGate(DownloadMessage);
    }

    public void onNativeClose()
    {
        Log.Info($"{Kind} advert closed ({adId}).");
        HideView();
        infoNative();
        ClientIdeSystem.Control(CloseMessage, adId);
    }

    /// <summary>The background around the advert.</summary>
    public void clickNativeCloseBg()
    {
        Log.Info($"{Kind} advert background tapped.");
        if (AdCloseIconBtn)
        {
            clickNativeBtn();
        }
    }

    public void clickNativeTextGroup()
    {
        Log.Info($"{Kind} advert text tapped.");
        if (AdTextGroupBtn)
        {
            clickNativeBtn();
        }
    }

    /// <summary>The video layout's play tap. This build has no video player: the still picture stays.</summary>
    public void Func() => Log.Info($"{Kind} advert video tapped ({adId}): no video player, the still picture stays.");

    /// <summary>Shows the advert the channel sent.</summary>
    public abstract void showNativeAD(OrnNaviteAdData adInfo);

    /// <summary>The channel closed the advert; nothing is reported.</summary>
    public void onCallNativeClose()
    {
        HideView();
        infoNative();
    }

    protected static void SetText(global::Salon.Engine.UI.Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    // A tap reaches the channel only past the parental gate; the id is the one tapped, not a later one.
    private void AfterTheGate(string message)
    {
        if (adId.Length > 0)
        {
            var id = adId;
            AdvertGate.AfterTheGate(() => ClientIdeSystem.Control(message, id));
        }
    }
}
