/*
 * Shows an icon advert in one of two forms: the small icon when the icon type is 2, the compact
 * advert for every other type. showNativeAD takes the advert, fills the texts, places both forms
 * with positionAssay, then loads pictures and switches on the chosen form. The outer
 * Icon_NativeGroup comes on last, followed by the show report, so an advert refused on the way is
 * never reported. HideView switches off only that outer group, while ClearView resets the forms
 * and their contents inside it.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The icon advert view: a small icon or a compact advert placed at a screen edge.</summary>
public sealed class ADCanvasIconInfo : AdvertView
{
    /// <summary>The icon type of the small icon form.</summary>
    public const int SMALL_ICON_TYPE = 2;

    public SceneObject? Icon_NativeGroup;
    public SceneObject? Icon_NativeAd;
    public SceneObject? Icon_AdImageGroup;
    public Image? Icon_AdImage;
    public SceneObject? Icon_AdTextGroup;
    public SceneObject? Icon_AdSmallGroup;
    public Image? Icon_AdSmallImage;
    public SceneObject? Icon_AdThreeGroup;
    public List<Image> Icon_AdThreeImages = [];
    public SceneObject? Icon_AdVideoGroup;
    public Image? Icon_Advideo;
    public SceneObject? Icon_AdCloseBtn;
    public SceneObject? Icon_AdCloseIcon;
    public global::Salon.Engine.UI.Text? Icon_AdSourceText;
    public global::Salon.Engine.UI.Text? Icon_AdTitle;
    /// <summary>The small icon.</summary>
    public SceneObject? Icon_miniAD;
    public Image? Icon_miniAdImage;
    public SceneObject? Icon_miniAdCloseBtn;
    public SceneObject? Icon_miniAdCloseIcon;
    protected override string Kind => "Icon";
    protected override string ShowMessage => "icon_reportAdShow";
    protected override string ClickMessage => "icon_reportAdClick";
    protected override string CloseMessage => "icon_reportAdclose";
    protected override string DownloadMessage => "icon_startDownload";

    /// <summary>
    /// Built anew from the fields at each read. The arguments are positional, so their order must
    /// match AdLayoutGroups.
    /// </summary>
    private AdLayoutGroups Groups => new(Icon_AdImageGroup, Icon_AdImage, Icon_AdSmallGroup, Icon_AdSmallImage, Icon_AdThreeGroup, Icon_AdThreeImages, Icon_AdVideoGroup, Icon_Advideo);

    /// <summary>Both forms hidden, texts and pictures removed.</summary>
    protected override void ClearView()
    {
        AdViewParts.HideGroups(Groups);
        Icon_miniAD?.SetActive(false);
        // The small icon's picture is not part of Groups, so ClearPictures below does not reach
        // it.
        AdViewParts.ClearPicture(Icon_miniAdImage);
        Icon_NativeAd?.SetActive(false);
        SetText(Icon_AdSourceText, "");
        SetText(Icon_AdTitle, "");
        AdViewParts.ClearPictures(Groups);
    }

    protected override void HideView() => setIconShow(false);

    public override void showNativeAD(OrnNaviteAdData adInfo)
    {
        if (!TakeAdvert(adInfo, $", icon type {adInfo.icon.type}", out var item))
        {
            return;
        }
        SetText(Icon_AdSourceText, item.source);
        SetText(Icon_AdTitle, item.title);
        // Both forms are placed whichever is shown; each needs its own call because the position
        // depends on the rectangle's own size.
        positionAssay(Icon_NativeAd?.RectTransform, adInfo.icon);
        positionAssay(Icon_miniAD?.RectTransform, adInfo.icon);
        // Every download of this advert shares this check; LoadPicture drops a picture that
        // arrives once it returns false.
        var stillShowing = StillShowing();
        if (adInfo.icon.type == SMALL_ICON_TYPE)
        {
            AdViewParts.PlaceCloseButton(Icon_miniAdCloseBtn, adInfo.config);
            // The icon address wins, then the first list picture. With neither, the empty address
            // makes LoadPicture return at once and the small form still opens, without a picture.
            var picture = item.icon.Length > 0 ? item.icon : item.imgUrlList.Count > 0 ? item.imgUrlList[0] : "";
            AdViewParts.LoadPicture(this, Icon_miniAdImage, picture, stillShowing);
            Icon_miniAD?.SetActive(true);
        }
        else
        {
            AdViewParts.PlaceCloseButton(Icon_AdCloseBtn, adInfo.config);
            // On false, neither the compact form nor the outer group is switched on and no show is
            // reported.
            if (!ShowLayoutOrReset(Groups, item, stillShowing))
            {
                return;
            }
            Icon_NativeAd?.SetActive(true);
        }
        setIconShow(true);
        ReportShown(item);
    }

    /// <summary>
    /// Places a rectangle at the screen edges the icon names, offset inwards; the offset is kept
    /// inside the screen (at most the screen's size less half the rectangle).
    /// </summary>
    public static void positionAssay(RectTransform? rect, OrnIconAd icon)
    {
        if (rect == null)
        {
            return;
        }
        // Half sizes turn an edge offset into a centre position. With a centred pivot, a 100 wide
        // rectangle at "left" with offset 20 gets x = 50 + 20 = 70; at "right" it gets -70, as
        // inwards is negative there.
        var w = rect.Rect.width * 0.5f;
        var h = rect.Rect.height * 0.5f;
        float anchorX, x;
        switch (icon.horizontal)
        {
            case "left":
                anchorX = 0f;
                x = w + icon.horizontal_num;
                break;
            case "right":
                anchorX = 1f;
                x = -(w + icon.horizontal_num);
                break;
            // Any word other than "left" or "right" centres the rectangle, and the offset then
            // counts from the middle with no half size added.
            default:
                anchorX = 0.5f;
                x = icon.horizontal_num;
                break;
        }
        float anchorY, y;
        switch (icon.vertical)
        {
            case "top":
                anchorY = 1f;
                y = -(h + icon.vertical_num);
                break;
            case "bottom":
                anchorY = 0f;
                y = h + icon.vertical_num;
                break;
            default:
                anchorY = 0.5f;
                y = icon.vertical_num;
                break;
        }
        var anchor = new Vector2(anchorX, anchorY);
        // Equal anchors pin the rectangle to one point, so AnchoredPosition is measured from the
        // chosen edge or middle.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        x = LimitSize(x, Screen.width - w);
        y = LimitSize(y, Screen.height - h);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Shows or hides the whole icon advert.</summary>
    public void setIconShow(bool type) => Icon_NativeGroup?.SetActive(type);

    /// <summary>
    /// Caps the distance but keeps the sign, so right and top offsets still point inwards: -900
    /// with limit 750 becomes -750. A rectangle over twice the screen's size would give a negative
    /// limit; it is raised to 0, which puts the offset at 0.
    /// </summary>
    private static float LimitSize(float value, float limit)
    {
        limit = MathF.Max(0f, limit);
        return MathF.Abs(value) > limit ? MathF.CopySign(limit, value) : value;
    }
}
