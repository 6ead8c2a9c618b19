/*
 * Draws a native advert with its source, title, button text and the picture layout of its creative
 * type. showNativeAD takes the advert, fills the texts and close button, then starts the layout;
 * only when that succeeds does it switch on NativeAd and report the show. HideView switches off
 * the NativeAd root, while ClearView empties what is inside and leaves the root as it is.
 */
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The native advert view: draws an advert the channel sends and reports shows, taps and closes.</summary>
public sealed class ADCanvasInfo : AdvertView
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

    protected override string Kind => "Native";
    protected override string ShowMessage => "reportAdShow";
    protected override string ClickMessage => "reportAdClick";
    protected override string CloseMessage => "reportAdclose";
    protected override string DownloadMessage => "startDownload";

    /// <summary>
    /// Positional arguments in AdLayoutGroups order; swapping two of the same type would compile
    /// and fill the wrong group.
    /// </summary>
    private AdLayoutGroups Groups => new(AdImageGroup, AdImage, AdSmallGroup, AdSmallImage, AdThreeGroup, AdThreeImages, AdVideoGroup, Advideo);

    protected override void Start() => ChannelCanvasScaling.Fit(this);

    protected override void ClearView()
    {
        AdViewParts.HideGroups(Groups);
        SetText(AdSourceText, "");
        SetText(AdBtnText, "");
        SetText(AdTitle, "");
        AdViewParts.ClearPictures(Groups);
    }

    protected override void HideView() => NativeAd?.SetActive(false);

    public override void showNativeAD(OrnNaviteAdData adInfo)
    {
        // A refused advert leaves here, before any text or picture is touched.
        if (!TakeAdvert(adInfo, "", out var item))
        {
            return;
        }
        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        AdViewParts.PlaceCloseButton(AdCloseBtn, adInfo.config);
        // False means a needed picture address is missing, such as creative type 8 with an empty
        // list; NativeAd is then not switched on. A text-only type passes with no picture group
        // shown.
        if (!ShowLayoutOrReset(Groups, item, StillShowing()))
        {
            return;
        }
        NativeAd?.SetActive(true);
        ReportShown(item);
    }
}
