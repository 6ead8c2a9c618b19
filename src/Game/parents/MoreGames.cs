using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The More Games window: one wide banner per active promo game in a vertical scroll view. Once the
/// list is scrolled past its top part a small header with a close button stays at the top.
/// </summary>
public sealed class MoreGames : Window
{
    /// <summary>Scroll distance from which the floating header is shown.</summary>
    public const float headerPopUpDistanceFromTop = 228f;

    public const float OPEN_TIME = 0.5f;

    /// <summary>Banners this window made.</summary>
    public int BannerCount { get; private set; }

    public ScrollRect? scrollRect;
    public RectTransform? scrollContent;

    /// <summary>Template of the floating header; its second child holds the close button.</summary>
    public SceneObject? headerPopUp;

    /// <summary>Template of one banner.</summary>
    public WideBanner? wideBanner;

    /// <summary>The panel that pops in when the window opens.</summary>
    public SceneObject? panel;

    public SceneObject? headerPopUpClone;

    protected override void Awake()
    {
        scrollContent = scrollRect?.Content;
        BannerCount = 0;
        // With the parents' switch off there are no banners, whoever opened the window.
        var games = OurGamesSetting.On ? MoreGamesManger.instance?.ActivePromoGames : null;
        if (games == null || wideBanner == null || scrollContent == null)
        {
            return;
        }
        var texts = LocalizationManager.instance;
        foreach (var game in games)
        {
            var ribbon = texts.IsAlive() ? texts!.GetLocalizedValue(game.ribbonTitle.ToString()) : game.ribbonTitle.ToString();
            var picture = string.IsNullOrEmpty(game.bannerImagePath) ? null : Resources.Load<Sprite>(game.bannerImagePath);
            wideBanner.Instantiate(picture, game.gameTitle ?? "", ribbon, game.googlePlayPackage, game.amazonAppsPackage, game.isInstalled, BannerCount, scrollContent.SceneObject);
            BannerCount++;
        }
    }

    protected override void Start()
    {
        scrollRect?.OnValueChanged.AddListener(HundleHeader);
        SizeContent();
        if (panel != null)
        {
            var edited = panel.Transform.LocalScale;
            panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            // The list holds still while the panel grows from nothing: a scroll view measured at
            // scale zero would fling its content away.
            if (scrollRect != null)
            {
                scrollRect.Enabled = false;
            }
            Tweener.Scale(panel, edited, OPEN_TIME).Ease(Ease.OutBack).OnComplete(ListToTop);
        }
    }

    /// <summary>Lets the list scroll, from its top.</summary>
    private void ListToTop()
    {
        if (scrollRect == null || scrollContent == null)
        {
            return;
        }
        scrollRect.Enabled = true;
        scrollRect.StopMovement();
        scrollContent.AnchoredPosition = new Vector2(scrollContent.AnchoredPosition.X, 0f);
    }

    public override void OpenWindow() => base.OpenWindow();

    /// <summary>Closes at once; the next opening starts at the top of the list.</summary>
    public override void CloseWindow()
    {
        base.CloseWindow();
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.VerticalNormalizedPosition = 1f;
        }
        CloseWindowEnd();
    }

    /// <summary>Makes the content tall enough for the top part and every banner with their gaps.</summary>
    public void SizeContent()
    {
        var content = scrollContent;
        if (content == null || content.SceneObject.ChildCount == 0)
        {
            return;
        }
        var h0 = content.SceneObject.GetChild(0).RectTransform?.Size.Y ?? 0f;
        var hb = WideBanner.BANNER_SPACE;
        if (BannerCount > 0 && content.SceneObject.ChildCount > 1 && content.SceneObject.GetChild(1) is { ChildCount: > 0 } first)
        {
            hb = (first.GetChild(0).RectTransform?.Size.Y ?? 0f) + WideBanner.BANNER_SPACE;
        }
        var needed = h0 + WideBanner.BANNER_SPACE + hb * BannerCount - content.Size.Y;
        // Grow by what is missing, whatever the content's anchors: its height becomes at least the list's.
        if (needed > 0f)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, content.SizeDelta.Y + needed);
        }
    }

    /// <summary>Scroll handler: the floating header shows while the list is scrolled 228 or more from its top.</summary>
    public void HundleHeader(Vector2 scrollValue)
    {
        if (scrollContent == null)
        {
            return;
        }
        var y = scrollContent.AnchoredPosition.Y;
        if (headerPopUpClone != null && y < headerPopUpDistanceFromTop)
        {
            SceneObject.Destroy(headerPopUpClone);
            headerPopUpClone = null;
        }
        if (headerPopUpClone == null && y >= headerPopUpDistanceFromTop && headerPopUp != null && scrollContent.SceneObject.Parent != null)
        {
            headerPopUpClone = SceneObject.Instantiate(headerPopUp, scrollContent.SceneObject.Parent);
            headerPopUpClone.Name = headerPopUp.Name;
            headerPopUpClone.SetActive(true);
            var close = headerPopUpClone.ChildCount > 1 ? headerPopUpClone.GetChild(1).GetComponentInChildren<Button>() : null;
            close?.OnClick.AddListener(CloseWindow);
        }
    }
}
