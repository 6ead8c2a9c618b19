using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The native advert view: draws an advert the channel sends and reports shows, taps and closes.</summary>
public sealed class ADCanvasInfo : Component
{
    /// <summary>The whole advert, shown while an advert is up.</summary>
    public SceneObject? NativeAd;
    public SceneObject? AdImageGroup;
    public Image? AdImage;
    public SceneObject? AdTextGroup;
    public SceneObject? AdSmallGroup;
    public Image? AdSmallImage;
    public SceneObject? AdThreeGroup;
    public List<Image> AdThreeImages = [];
    public SceneObject? AdVideoGroup;
    public Image? Advideo;
    public SceneObject? AdCloseBtn;
    public SceneObject? AdCloseIcon;
    public SceneObject? AdBtn;
    public global::Salon.Engine.UI.Text? AdBtnText;
    public global::Salon.Engine.UI.Text? AdSourceText;
    public global::Salon.Engine.UI.Text? AdTitle;
    /// <summary>A tap on the text area counts as an advert tap (set by each advert).</summary>
    public bool AdTextGroupBtn;
    /// <summary>A tap on the close background counts as an advert tap (set by each advert).</summary>
    public bool AdCloseIconBtn;
    /// <summary>Id of the advert shown, reported back; kept after a close.</summary>
    public string adId = "";
    public int num;

    // Bumped by every reset, so a picture of an earlier advert is not put into a later one.
    private int shown;

    private AdLayoutGroups Groups => new(AdImageGroup, AdImage, AdSmallGroup, AdSmallImage, AdThreeGroup, AdThreeImages, AdVideoGroup, Advideo);

    protected override void Start() => ChannelCanvasScaling.Fit(this);

    /// <summary>Back to idle: layouts hidden, texts and pictures removed; adId stays.</summary>
    public void infoNative()
    {
        shown++;
        AdViewParts.HideGroups(Groups);
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        SetText(AdSourceText, "");
        SetText(AdBtnText, "");
        SetText(AdTitle, "");
        AdViewParts.ClearPictures(Groups);
    }

    public void showNativeAD(OrnNaviteAdData adInfo)
    {
        infoNative();
        if (!AdvertGate.MayShow())
        {
            return;
        }
        Log.Info($"Native advert: code {adInfo.code}, {adInfo.adList.Count} advert(s).");
        if (adInfo.code != OrnNaviteAdData.CODE_OK)
        {
            return;
        }
        if (adInfo.adList.Count == 0)
        {
            Log.Warn("Native advert dropped: the message has no advert in its list.");
            return;
        }
        var item = adInfo.adList[0];
        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        AdViewParts.PlaceCloseButton(AdCloseBtn, adInfo.config);
        AdTextGroupBtn = adInfo.config.isTextBtn;
        AdCloseIconBtn = adInfo.config.closeBgBtn;
        var current = shown;
        if (!AdViewParts.ShowLayout(this, Groups, item, () => shown == current))
        {
            Log.Info($"Native advert {item.adId} not shown: creative type {item.creativeType} needs a picture address.");
            infoNative();
            return;
        }
        NativeAd?.SetActive(true);
        adId = item.adId;
        ClientIdeSystem.Control("reportAdShow", adId);
    }

    /// <summary>The advert or its button was tapped.</summary>
    public void clickNativeBtn()
    {
        Log.Info($"Native advert tapped ({adId}).");
        if (adId.Length > 0)
        {
            var id = adId;
            AdvertGate.AfterTheGate(() => ClientIdeSystem.Control("reportAdClick", id));
        }
    }

    public void onNativeDownload()
    {
        Log.Info($"Native advert download tapped ({adId}).");
        if (adId.Length > 0)
        {
            var id = adId;
            AdvertGate.AfterTheGate(() => ClientIdeSystem.Control("startDownload", id));
        }
    }

    public void onNativeClose()
    {
        Log.Info($"Native advert closed ({adId}).");
        NativeAd?.SetActive(false);
        infoNative();
        ClientIdeSystem.Control("reportAdclose", adId);
    }

    /// <summary>The background around the advert.</summary>
    public void clickNativeCloseBg()
    {
        Log.Info("Native advert background tapped.");
        if (AdCloseIconBtn)
        {
            clickNativeBtn();
        }
    }

    public void clickNativeTextGroup()
    {
        Log.Info("Native advert text tapped.");
        if (AdTextGroupBtn)
        {
            clickNativeBtn();
        }
    }

    /// <summary>The video layout's play tap. This build has no video player: the still picture stays.</summary>
    public void Func() => Log.Info($"Native advert video tapped ({adId}): no video player, the still picture stays.");

    /// <summary>The channel closed the advert; nothing is reported.</summary>
    public void onCallNativeClose()
    {
        NativeAd?.SetActive(false);
        infoNative();
    }

    private static void SetText(global::Salon.Engine.UI.Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
