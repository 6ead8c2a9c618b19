/*
 * Fills the More Games window's content area with a scroll view and prepares the pieces its list
 * needs. Build creates the scrolling content with the top part at its head, then hands the window
 * the scroll view, a banner template and a floating header template. Both templates hang from the
 * window's root, outside the scrolled content, and are left inactive. Ribbon is shared, so the top
 * part and the floating header show the same heading.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Parents;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Scenes;

/// <summary>
/// The More Games window's list: a vertical scroll view over the panel's content area whose content
/// holds the top part (360 high) and then the banners, plus the banner and floating-header templates.
/// </summary>
public static class MoreGamesContentLayout
{
    public const string SCROLL_VIEW = "ScrollView";
    public const string CONTENT = "Content";
    public const string TOP = "Top";
    public const string WIDE_BANNER = "WideBanner";
    public const string HEADER_POP_UP = "HeaderPopUp";

    public const string BUTTON_GET_FREE = "Promo/ButtonGetFree";
    public const string BUTTON_PLAY_NOW = "Promo/ButtonPlayNow";
    public const string HEADER_RIBBON = "CommonArt/WindowHeaderMint";
    public const string BANNER_RIBBON = "CommonArt/ButtonWidePink";

    /// <summary>Side margin of a banner inside the list.</summary>
    public const float BANNER_MARGIN = 20f;

    public const float HEADER_HEIGHT = 170f;

    /// <summary>
    /// The content area must have its size before this call, because its height becomes the
    /// content's starting height: an area 1180 high gives content 1180 high.
    /// </summary>
    public static void Build(MoreGames window, SceneObject contentArea)
    {
        var view = Layout.Child(contentArea, SCROLL_VIEW);
        view.RectTransform!.Stretch();
        var (scroll, rect) = Layout.VerticalScroll(view, CONTENT, contentArea.RectTransform!.Size.Y);
        var content = rect.SceneObject;
        TopPart(content);

        window.scrollRect = scroll;
        window.wideBanner = BannerTemplate(window.SceneObject);
        window.headerPopUp = HeaderTemplate(window.SceneObject);
    }

    /// <summary>
    /// HEADR_OFFSET is negated to give the height, so it has to stay negative. With the top part
    /// 360 high, the ribbon's centre at -180 lies halfway down. The zero width in SizeDelta means
    /// full parent width, as the anchors span it.
    /// </summary>
    private static void TopPart(SceneObject content)
    {
        var top = Layout.Child(content, TOP);
        var rect = top.RectTransform!;
        rect.SetAnchors(Anchors.TopLeft, Anchors.TopRight);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, -WideBanner.HEADR_OFFSET);
        Ribbon(top, new Vector2(0f, -180f));
    }

    /// <summary>The mint ribbon with "our other games" on it.</summary>
    private static void Ribbon(SceneObject parent, Vector2 position)
    {
        // The explicit size keeps Layout.Picture from applying the sprite's native size, and
        // slicing lets the ribbon take that size without stretching its end caps.
        var ribbon = Layout.Picture(parent, "Ribbon", HEADER_RIBBON, Anchors.Top, position, new Vector2(760f, HEADER_HEIGHT));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        WindowParts.LocalizedLabel(ribbon.SceneObject, "Label", "our_other_games", new Vector2(0f, 10f), new Vector2(480f, 100f), 60, WindowArt.BUTTON_TEXT_COLOUR);
    }

    private static WideBanner BannerTemplate(SceneObject windowRoot)
    {
        var obj = Layout.Child(windowRoot, WIDE_BANNER);
        var rect = obj.RectTransform!;
        rect.SetAnchors(Anchors.TopLeft, Anchors.TopRight);
        // With anchors at both sides the width is relative to the parent: a parent 880 wide gives
        // a banner of 880 - 2 * 20 = 840.
        rect.SizeDelta = new Vector2(-2f * BANNER_MARGIN, 300f);
        var banner = obj.AddComponent<WideBanner>();

        var picture = Layout.Child(obj, "BannerImage");
        picture.RectTransform!.Stretch();
        banner.bannerImage = picture.AddComponent<Image>();

        // Title and button share the anchor fraction 0.66, so they stay in one column at any
        // banner width; on a 300-high banner their centres lie 210 and 90 above the bottom edge.
        banner.gameTitle = Text(obj, "Title", new Vector2(0.66f, 0.7f), new Vector2(440f, 110f), 60, WindowArt.TEXT_COLOUR);

        var ribbon = Layout.Picture(obj, "Ribbon", BANNER_RIBBON, Anchors.TopLeft, new Vector2(150f, -10f), new Vector2(250f, 100f));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        banner.ribbonText = Text(ribbon.SceneObject, "Label", Anchors.Center, new Vector2(210f, 80f), 44, WindowArt.BUTTON_TEXT_COLOUR);

        var button = Layout.Picture(obj, "GetFree", BUTTON_GET_FREE, new Vector2(0.66f, 0.3f), Vector2.Zero, new Vector2(330f, 122f));
        banner.btnGetFreeImage = button;
        banner.btnGetFreeText = Text(button.SceneObject, "Label", Anchors.Center, new Vector2(210f, 90f), 44, WindowArt.BUTTON_TEXT_COLOUR);
        // The Text helper places labels at zero offset, so this shift has to come after the label
        // is made.
        banner.btnGetFreeText.RectTransform!.AnchoredPosition = new Vector2(50f, 4f);
        // The order matters to whoever picks by index: 0 is the get-free picture the button starts
        // with, 1 the play-now one.
        banner.btnGetFreeSprites = [Resources.Load<Sprite>(BUTTON_GET_FREE), Resources.Load<Sprite>(BUTTON_PLAY_NOW)];

        // The Button sits on the banner object itself, not on the GetFree picture, so TapOnBanner
        // is the handler for the banner as a whole.
        var tap = obj.AddComponent<Button>();
        tap.OnClick.AddListener(banner.TapOnBanner);
        WindowParts.Gated(tap, button.SceneObject, button.SceneObject);
        obj.SetActive(false);
        return banner;
    }

    private static SceneObject HeaderTemplate(SceneObject windowRoot)
    {
        var obj = Layout.Child(windowRoot, HEADER_POP_UP);
        var rect = obj.RectTransform!;
        rect.SetAnchors(Anchors.TopLeft, Anchors.TopRight);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, HEADER_HEIGHT + 20f);
        // The header is 170 + 20 = 190 high, so -85 - 10 = -95 centres the ribbon with 10 units
        // above and below. The close holder uses the same height; being 130 wide and centred 70
        // in, it ends 5 units short of the right edge.
        Ribbon(obj, new Vector2(0f, -HEADER_HEIGHT * 0.5f - 10f));
        var close = Layout.Child(obj, "Close", Anchors.TopRight, new Vector2(-70f, -HEADER_HEIGHT * 0.5f - 10f), new Vector2(130f, 130f));
        WindowParts.PictureButton(close, "CloseButton", WindowArt.BUTTON_CLOSE, Vector2.Zero);
        obj.SetActive(false);
        return obj;
    }

    private static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 size, int fontSize, string colour)
    {
        var label = WindowParts.Label(parent, name, "", Vector2.Zero, size, fontSize, colour, anchor);
        return label;
    }
}
