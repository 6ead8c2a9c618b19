/*
 * Builds the advert overlays in code, with no saved layout behind them. Each Build method makes a
 * canvas, puts the view component on its root, hangs the child objects below, stores references to
 * them in the component and returns it. The component has to come first, because the buttons are
 * bound to its methods while the tree is built. Everything is handed over hidden: the content
 * under the root is inactive while the root itself stays on, and advert pictures start disabled.
 * Group, Picture and CloseButton hold what the native and icon views have in common.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>
/// The channel's advert views and mask, each on its own canvas above every scene: the native advert
/// (a card over a shade), the icon advert (compact card or small icon at a screen edge) and the mask.
/// </summary>
public static class AdvertViewLayout
{
    public const string NATIVE_CANVAS = "ADCanvas";
    public const string ICON_CANVAS = "ADIconCanvas";
    public const string MASK_CANVAS = "ADMaskCanvas";

    /// <summary>
    /// Only the relative order matters among the three: the mask is lowest, the icon advert next
    /// and the native advert highest, so changing one number can change which view covers which.
    /// </summary>
    public const int NATIVE_ORDER = 900;
    public const int ICON_ORDER = 890;
    public const int MASK_ORDER = 880;

    /// <summary>
    /// In canvas units: 520 of the 576 across the short side leaves 28 free on either side of the
    /// centred card.
    /// </summary>
    private static readonly Vector2 CardSize = new(520f, 640f);

    /// <summary>The native advert view; its canvas takes 576 units across the screen's short side.</summary>
    public static ADCanvasInfo BuildNative()
    {
        var root = ChannelUi.Canvas(NATIVE_CANVAS, NATIVE_ORDER);
        var view = root.AddComponent<ADCanvasInfo>();
        var ad = ChannelUi.Fill(root, "NativeAd");
        // Made before the card, so the shade lies behind it and a tap beside the card reaches
        // clickNativeCloseBg. The colour is set through the Image that TapArea must leave on the
        // object.
        ChannelUi.TapArea(ChannelUi.Fill(ad, "Background"), view.clickNativeCloseBg).GetComponent<Image>()!.Color = ChannelUi.Shade;
        var card = Layout.Child(ad, "Card", Anchors.Center, Vector2.Zero, CardSize);
        ChannelUi.Box(card, Color.White, ChannelUi.PANEL_FRAME);
        card.AddComponent<Button>().OnClick.AddListener(view.clickNativeBtn);

        var text = Layout.Child(card, "AdTextGroup", Anchors.Top, new Vector2(0f, -90f), new Vector2(460f, 120f));
        ChannelUi.TapArea(text, view.clickNativeTextGroup);
        view.AdTextGroup = text;
        view.AdTitle = ChannelUi.Label(text, "AdTitle", "", 34, Anchors.Top, new Vector2(0f, -30f), new Vector2(460f, 60f));
        view.AdSourceText = ChannelUi.Label(text, "AdSourceText", "", 22, Anchors.Bottom, new Vector2(0f, 25f), new Vector2(460f, 40f));

        // The four picture groups take this same rectangle on the card, so they overlap if more
        // than one is active.
        var pictureArea = new Vector2(460f, 300f);
        view.AdImageGroup = Group(card, "AdImageGroup", pictureArea);
        view.AdImage = Picture(view.AdImageGroup, "AdImage", pictureArea);
        view.AdSmallGroup = Group(card, "AdSmallGroup", pictureArea);
        view.AdSmallImage = Picture(view.AdSmallGroup, "AdSmallImage", new Vector2(220f, 220f));
        view.AdThreeGroup = Group(card, "AdThreeGroup", pictureArea);
        var backdrop = ChannelUi.Box(view.AdThreeGroup, new Color(1f, 1f, 1f, 0.25f));
        backdrop.PreserveAspect = true;
        for (var i = 0; i < 3; i++)
        {
            var image = Picture(view.AdThreeGroup, "AdThreeImage" + (i + 1), new Vector2(145f, 145f));
            // Centres fall at -155, 0 and 155. With 145 wide pictures that leaves gaps of 10, and
            // the outer edges at 227.5 stay inside the half width of 230.
            image.RectTransform!.AnchoredPosition = new Vector2((i - 1) * 155f, 0f);
            view.AdThreeImages.Add(image);
        }
        view.AdVideoGroup = Group(card, "AdVideoGroup", pictureArea);
        view.Advideo = Picture(view.AdVideoGroup, "Advideo", pictureArea);
        view.AdVideoGroup.AddComponent<Button>().OnClick.AddListener(view.Func);
        // Invisible, but it gives the group's button a surface to be tapped even while the Advideo
        // picture is disabled.
        ChannelUi.Box(view.AdVideoGroup, Color.Clear);

        view.AdBtn = ChannelUi.TextButton(card, "AdBtn", "", Anchors.Bottom, new Vector2(0f, 90f), new Vector2(360f, 100f), view.clickNativeBtn, ChannelUi.WIDE_BUTTON_MINT);
        // The global:: prefix is needed: inside Salon.Game.Scenes a plain Salon would resolve to
        // the namespace Salon.Game.Salon, which has no Engine.
        view.AdBtnText = view.AdBtn.GetComponentInChildren<global::Salon.Engine.UI.Text>();
        WindowParts.Gated(view.AdBtn.GetComponent<Button>()!);

        // Added last so that it lies over the card's other content. The icon comes back through an
        // out argument, so AdCloseIcon must remain a field; a property cannot be passed that way.
        view.AdCloseBtn = CloseButton(card, "AdCloseBtn", Anchors.TopLeft, view.onNativeClose, out view.AdCloseIcon);
        // Hides the shade and card together; the view component is on the root and stays active.
        ad.SetActive(false);
        view.NativeAd = ad;
        return view;
    }

    /// <summary>The icon advert view; its canvas counts in screen pixels, as the channel's offsets do.</summary>
    public static ADCanvasIconInfo BuildIcon()
    {
        // Unscaled, so the sizes below are pixels and cannot be compared with the native card's
        // units.
        var root = ChannelUi.Canvas(ICON_CANVAS, ICON_ORDER, scaled: false);
        var view = root.AddComponent<ADCanvasIconInfo>();
        var group = ChannelUi.Fill(root, "Icon_NativeGroup");
        view.Icon_NativeGroup = group;

        var ad = Layout.Child(group, "Icon_NativeAd", Anchors.Center, Vector2.Zero, new Vector2(300f, 360f));
        ChannelUi.Box(ad, Color.White, ChannelUi.PANEL_FRAME);
        ad.AddComponent<Button>().OnClick.AddListener(view.clickNativeBtn);
        view.Icon_NativeAd = ad;
        var text = Layout.Child(ad, "Icon_AdTextGroup", Anchors.Top, new Vector2(0f, -55f), new Vector2(260f, 80f));
        ChannelUi.TapArea(text, view.clickNativeTextGroup);
        view.Icon_AdTextGroup = text;
        view.Icon_AdTitle = ChannelUi.Label(text, "Icon_AdTitle", "", 24, Anchors.Top, new Vector2(0f, -20f), new Vector2(260f, 40f));
        view.Icon_AdSourceText = ChannelUi.Label(text, "Icon_AdSourceText", "", 16, Anchors.Bottom, new Vector2(0f, 15f), new Vector2(260f, 30f));
        var area = new Vector2(260f, 220f);
        view.Icon_AdImageGroup = Group(ad, "Icon_AdImageGroup", area, -40f);
        view.Icon_AdImage = Picture(view.Icon_AdImageGroup, "Icon_AdImage", area);
        view.Icon_AdSmallGroup = Group(ad, "Icon_AdSmallGroup", area, -40f);
        view.Icon_AdSmallImage = Picture(view.Icon_AdSmallGroup, "Icon_AdSmallImage", new Vector2(140f, 140f));
        view.Icon_AdThreeGroup = Group(ad, "Icon_AdThreeGroup", area, -40f);
        ChannelUi.Box(view.Icon_AdThreeGroup, new Color(1f, 1f, 1f, 0.25f)).PreserveAspect = true;
        for (var i = 0; i < 3; i++)
        {
            var image = Picture(view.Icon_AdThreeGroup, "Icon_AdThreeImage" + (i + 1), new Vector2(80f, 80f));
            // Centres at -86, 0 and 86 with 80 wide pictures: gaps of 6, outer edges at 126 within
            // the half width of 130.
            image.RectTransform!.AnchoredPosition = new Vector2((i - 1) * 86f, 0f);
            view.Icon_AdThreeImages.Add(image);
        }
        view.Icon_AdVideoGroup = Group(ad, "Icon_AdVideoGroup", area, -40f);
        view.Icon_Advideo = Picture(view.Icon_AdVideoGroup, "Icon_Advideo", area);
        ChannelUi.Box(view.Icon_AdVideoGroup, Color.Clear);
        view.Icon_AdVideoGroup.AddComponent<Button>().OnClick.AddListener(view.Func);
        view.Icon_AdCloseBtn = CloseButton(ad, "Icon_AdCloseBtn", Anchors.TopLeft, view.onNativeClose, out view.Icon_AdCloseIcon);

        var mini = Layout.Child(group, "Icon_miniAD", Anchors.Center, Vector2.Zero, new Vector2(160f, 160f));
        view.Icon_miniAD = mini;
        view.Icon_miniAdImage = Picture(mini, "Icon_miniAdImage", new Vector2(160f, 160f));
        // The button sits on the picture's own object, beside the close button rather than around
        // it, so the two taps stay separate.
        view.Icon_miniAdImage.SceneObject.AddComponent<Button>().OnClick.AddListener(view.clickNativeBtn);
        view.Icon_miniAdCloseBtn = CloseButton(mini, "Icon_miniAdCloseBtn", Anchors.TopLeft, view.onNativeClose, out view.Icon_miniAdCloseIcon);

        // Two levels are switched off: to show an advert, the group and either the card or the
        // mini must be activated.
        mini.SetActive(false);
        ad.SetActive(false);
        group.SetActive(false);
        return view;
    }

    /// <summary>The mask view: a shade over everything, which the game keeps hidden.</summary>
    public static OrnADMask BuildMask()
    {
        var root = ChannelUi.Canvas(MASK_CANVAS, MASK_ORDER);
        var mask = root.AddComponent<OrnADMask>();
        var view = ChannelUi.Fill(root, "View");
        ChannelUi.Box(view, ChannelUi.Shade);
        view.SetActive(false);
        mask.View = view;
        return mask;
    }

    /// <summary>
    /// Returns an inactive holder, by default 20 units below the card's centre; the icon card
    /// passes -40 instead.
    /// </summary>
    private static SceneObject Group(SceneObject card, string name, Vector2 size, float y = -20f)
    {
        var group = Layout.Child(card, name, Anchors.Center, new Vector2(0f, y), size);
        group.SetActive(false);
        return group;
    }

    private static Image Picture(SceneObject parent, string name, Vector2 size)
    {
        var obj = Layout.Child(parent, name, Anchors.Center, Vector2.Zero, size);
        var image = obj.AddComponent<Image>();
        // The size is a box to fit into, not the drawn size: a square picture in the 460 by 300
        // area is drawn 300 by 300.
        image.PreserveAspect = true;
        // No picture until an advert brings one.
        image.Enabled = false;
        return image;
    }

    /// <summary>The close button: its colour comes from the advert; the icon sits on top.</summary>
    private static SceneObject CloseButton(SceneObject parent, string name, Vector2 anchor, Action onClick, out SceneObject? icon)
    {
        var button = Layout.Child(parent, name, anchor, new Vector2(40f, -40f), new Vector2(60f, 60f));
        ChannelUi.TapArea(button, onClick);
        // The icon's name follows from the button's, for example AdCloseBtn gives AdCloseIcon, so
        // a button name without "Btn" would leave both objects with the same name.
        var picture = Layout.Picture(button, name.Replace("Btn", "Icon", StringComparison.Ordinal), ChannelUi.CLOSE_BUTTON, Anchors.Center, Vector2.Zero, new Vector2(60f, 60f));
        // Lets the tap through to the button underneath, which the picture covers completely.
        picture.RaycastTarget = false;
        icon = picture.SceneObject;
        return button;
    }
}
