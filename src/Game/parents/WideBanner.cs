using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Text;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// One promoted game in the More Games window: picture, title, ribbon and a get-free / play-now
/// button. A tap starts the game when it is installed, else opens its store page; either way leaves
/// this game, so both wait for a grown-up to answer the gate. The button follows the install state
/// after the app comes back from the background.
/// </summary>
public sealed class WideBanner : Component
{
    /// <summary>Height ÷ width of every banner.</summary>
    public const float WIDE_BANNER_RATIO = 0.361f;

    /// <summary>The window's top part above the first banner.</summary>
    public const float HEADR_OFFSET = -360f;

    public const float BANNER_SPACE = 30f;

    /// <summary>Wait after a pause or resume before the button is refreshed.</summary>
    public const float REFRESH_DELAY = 0.1f;

    public Label? ribbonText;
    public Image? btnGetFreeImage;
    public Label? btnGetFreeText;
    public Label? gameTitle;
    public Image? bannerImage;

    /// <summary>0: the game is not installed; 1: it is.</summary>
    public Sprite?[] btnGetFreeSprites = new Sprite?[2];

    public int bannerIndex;
    public string googlePlayPackage = "";
    public string amazonAppsPackage = "";

    private EngineRuntime? pauseSource;

    /// <summary>Called on the template: configures it for one game and puts a copy under parent.</summary>
    public WideBanner Instantiate(Sprite? bannerImage, string gameTitle, string ribbonText, string googlePlayPackage, string amazonAppsPackage, bool isInstalled, int bannerIndex, SceneObject parent)
    {
        this.bannerIndex = bannerIndex;
        this.googlePlayPackage = googlePlayPackage ?? "";
        this.amazonAppsPackage = amazonAppsPackage ?? "";
        if (this.bannerImage != null)
        {
            this.bannerImage.Sprite = bannerImage;
        }
        SetText(this.gameTitle, gameTitle);
        SetText(this.ribbonText, ribbonText);
        ShowInstalled(isInstalled);
        var copy = SceneObject.Instantiate(SceneObject, parent);
        copy.Name = SceneObject.Name;
        copy.SetActive(true);
        return copy.GetComponent<WideBanner>()!;
    }

    protected override void Awake()
    {
        pauseSource = Runtime;
        pauseSource.PauseChanged += OnApplicationPause;
        Services.Subscribe(MoreGamesManger.OnPromoGamesUpdatedHandler, RefreshButton);
        PlaceInList();
    }

    protected override void OnDestroy()
    {
        if (pauseSource != null)
        {
            pauseSource.PauseChanged -= OnApplicationPause;
            pauseSource = null;
        }
        Services.Unsubscribe(MoreGamesManger.OnPromoGamesUpdatedHandler, RefreshButton);
    }

    /// <summary>Height from the width, then the place in the list from the index.</summary>
    public void PlaceInList()
    {
        var rect = RectTransform;
        if (rect == null)
        {
            return;
        }
        var width = rect.Size.X;
        rect.SetSizeWithCurrentAnchors(new Vector2(width, width * WIDE_BANNER_RATIO));
        var h = SceneObject.ChildCount > 0 && SceneObject.GetChild(0).RectTransform is { } picture ? picture.Size.Y : rect.Size.Y;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, HEADR_OFFSET - (bannerIndex + 0.5f) * h - BANNER_SPACE * (bannerIndex + 1));
    }

    public void OnApplicationPause(bool paused)
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(RefreshAfterDelay());
        }
    }

    /// <summary>Button handler: start the game, or its store page behind the gate.</summary>
    public void TapOnBanner()
    {
        if (!TryFindGame(out var game))
        {
            return;
        }
        if (game.isInstalled)
        {
            WayOut.AfterTheGate(LunchApp, $"starting {GetAppPackage()}");
        }
        else
        {
            OpenInStore();
        }
    }

    /// <summary>Starts the installed game; called once the gate is passed.</summary>
    public void LunchApp()
    {
        var package = GetAppPackage();
        var apps = Services.Get<global::Salon.Engine.Services.IInstalledApps>();
        if (apps == null)
        {
            Log.Error($"WideBanner: no app launcher on this platform; {package} not started.");
            return;
        }
        // The launcher logs why a package could not start.
        apps.Launch(package);
    }

    public void OpenInStore()
    {
        var package = GetAppPackage();
        var fromAmazon = MoreGamesManger.IsDownloadedFromAmazonApps(Services);
        var settings = MoreGamesManger.instance?.settings ?? new PromoSettings();
        WayOut.AfterTheGate(() => StoreLinks.OpenStorePage(Services, package, fromAmazon, settings), $"the store page of {package}");
    }



    /// <summary>The game's package in the store this app came from.</summary>
    public string GetAppPackage() => MoreGamesManger.IsDownloadedFromAmazonApps(Services) ? amazonAppsPackage : googlePlayPackage;

    /// <summary>Picture and caption from the game's current install state; a game no longer listed changes nothing.</summary>
    public void RefreshButton()
    {
        if (TryFindGame(out var game))
        {
            ShowInstalled(game.isInstalled);
        }
    }

    private IEnumerator<Wait> RefreshAfterDelay()
    {
        yield return Wait.RealtimeSeconds(REFRESH_DELAY);
        RefreshButton();
    }

    /// <summary>
    /// The banner's game in the current active list: at its index, or, when the list was rebuilt in
    /// another order since the window opened, wherever its packages are. Never another game.
    /// </summary>
    private bool TryFindGame(out GameParam game)
    {
        game = default;
        var list = MoreGamesManger.instance?.ActivePromoGames;
        if (list == null)
        {
            return false;
        }
        if (bannerIndex >= 0 && bannerIndex < list.Count && IsThisGame(list[bannerIndex]))
        {
            game = list[bannerIndex];
            return true;
        }
        foreach (var other in list)
        {
            if (IsThisGame(other))
            {
                game = other;
                return true;
            }
        }
        return false;
    }

    private bool IsThisGame(GameParam game) => game.googlePlayPackage == googlePlayPackage && game.amazonAppsPackage == amazonAppsPackage;

    private void ShowInstalled(bool isInstalled)
    {
        var sprite = btnGetFreeSprites.Length > (isInstalled ? 1 : 0) ? btnGetFreeSprites[isInstalled ? 1 : 0] : null;
        if (btnGetFreeImage != null && sprite != null)
        {
            btnGetFreeImage.Sprite = sprite;
        }
        var texts = LocalizationManager.instance;
        SetText(btnGetFreeText, texts.IsAlive() ? texts!.GetLocalizedValue(isInstalled ? "play_now" : "get_free") : null);
    }

    private static void SetText(Label? label, string? text)
    {
        if (label != null && text != null)
        {
            label.text = text;
        }
    }
}
