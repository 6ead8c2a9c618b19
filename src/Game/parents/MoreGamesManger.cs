using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Game.Core;

namespace Salon.Game.Parents;

/// <summary>
/// The app-wide list of our games to promote: the table from the app's data, narrowed by the promo
/// list the server sends, never the app itself, each marked installed or not. Rebuilt when the app
/// comes back from the background, so a game installed meanwhile shows as installed. While the
/// parents' switch "Show our other games" is off nothing is fetched and there is no active list.
/// </summary>
public sealed class MoreGamesManger : Component
{
    /// <summary>Largest promo list accepted; the real one is a few hundred bytes.</summary>
    public const long MAX_REPLY_BYTES = 64 * 1024;

    /// <summary>The run's MoreGamesManger, for code outside a scene (components ask their Services).</summary>
    public static MoreGamesManger? instance => SingleInstance.Of<MoreGamesManger>();

    /// <summary>Raised after each rebuild of the active list.</summary>
    public static readonly RunEvent<OnPromoGamesUpdated> OnPromoGamesUpdatedHandler = new(nameof(OnPromoGamesUpdatedHandler));

    public GameID_PromoGmae promoGames = new();

    /// <summary>The promo list's address; empty fetches nothing (the table's defaults are used).</summary>
    public string url = "";

    /// <summary>Store web hosts for the banners' fallback pages.</summary>
    public PromoSettings settings = new();

    private bool updating;
    private EngineRuntime? pauseSource;
    private OnOurGamesSwitched? switched;

    /// <summary>The games to show now, in table order; null until the first update has ended.</summary>
    public List<GameParam>? ActivePromoGames { get; internal set; }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this, SceneObject))
        {
            return;
        }
        pauseSource = Runtime;
        pauseSource.PauseChanged += OnApplicationPause;
        switched = OnOurGamesSwitched;
        Services.Subscribe(OurGamesSetting.Changed, switched);
    }

    protected override void Start()
    {
        if (!OurGamesSetting.On)
        {
            Log.Info("MoreGamesManger: \"Show our other games\" is off; no promo list is fetched.");
            return;
        }
        StartUpdate();
    }

    protected override void OnDestroy()
    {
        if (switched != null)
        {
            Services.Unsubscribe(OurGamesSetting.Changed, switched);
            switched = null;
        }
        if (pauseSource != null)
        {
            pauseSource.PauseChanged -= OnApplicationPause;
            pauseSource = null;
        }
        Services.Remove(this);
    }

    /// <summary>Coming back from the background re-reads the list and the install states.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused && ActivePromoGames != null && OurGamesSetting.On)
        {
            StartUpdate();
        }
    }

    /// <summary>Switched on: the list is fetched now. Switched off: the list is dropped, the banners read none.</summary>
    public void OnOurGamesSwitched(bool on)
    {
        if (on)
        {
            StartUpdate();
            return;
        }
        ActivePromoGames = null;
        Services.Handlers(OnPromoGamesUpdatedHandler)?.Invoke();
    }

    /// <summary>Runs the update unless one is already running (two in flight could end in either order).</summary>
    public void StartUpdate()
    {
        if (!updating)
        {
            StartRoutine(UpdatePromoGmaes());
        }
    }

    /// <summary>Fetches the promo list, sets the show flags from it and rebuilds the active list.</summary>
    public IEnumerator<Wait> UpdatePromoGmaes()
    {
        updating = true;
        try
        {
            var request = SendRequest();
            if (request != null)
            {
                yield return Wait.Until(() => request.IsDone);
                if (!OurGamesSetting.On)
                {
                    // Switched off while the request was out: its answer is not used.
                    yield break;
                }
                // A failed request was logged by the HTTP service; the flags stay as they are.
                if (request.Succeeded)
                {
                    ApplyPromoList(request.Text);
                }
            }
            RebuildActiveList();
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>Sets each game's show flag to whether the promo list names it; an unreadable reply changes nothing.</summary>
    public bool ApplyPromoList(string? json)
    {
        var ids = ReadPromoIds(json, url);
        if (ids == null)
        {
            return false;
        }
        var wanted = new HashSet<int>(ids);
        for (var i = 0; i < promoGames.Count; i++)
        {
            var (id, game) = promoGames.GetAt(i);
            game.show = wanted.Contains(id);
            promoGames.SetAt(i, game);
        }
        return true;
    }

    /// <summary>The game ids of a promo reply; null with a log line when it is not a reply with a Games.list.</summary>
    public static List<int>? ReadPromoIds(string? json, string source)
    {
        if (!JsonRecords.TryParse<MoreGamesData>(json, out var data))
        {
            Log.Warn($"MoreGamesManger: the promo list from {source} is not readable; show flags kept.");
            return null;
        }
        if (data?.Games?.list is not { } ids)
        {
            Log.Warn($"MoreGamesManger: the reply from {source} has no Games.list; show flags kept.");
            return null;
        }
        return ids;
    }

    /// <summary>A new active list: shown games in table order, without this app, each with its install state.</summary>
    public void RebuildActiveList()
    {
        var fromAmazon = IsDownloadedFromAmazonApps(Services);
        var own = Services.Get<IAppIdentity>()?.PackageName ?? "";
        var list = new List<GameParam>();
        foreach (var game in promoGames.Values)
        {
            if (game.show && game.StorePackage(fromAmazon) != own)
            {
                list.Add(game);
            }
        }
        for (var i = 0; i < list.Count; i++)
        {
            var game = list[i];
            game.isInstalled = IsPackageInstalled(Services, game.StorePackage(fromAmazon));
            list[i] = game;
        }
        ActivePromoGames = list;
        Services.Handlers(OnPromoGamesUpdatedHandler)?.Invoke();
    }

    /// <summary>The app was installed by the Amazon Appstore.</summary>
    public static bool IsDownloadedFromAmazonApps(ServiceRegistry run) => StoreLinks.IsAmazonInstaller(StoreLinks.Installer(run));

    /// <summary>The package is installed on this machine; a failed check counts as not installed.</summary>
    public static bool IsPackageInstalled(ServiceRegistry run, string packagename)
    {
        var apps = run.Get<IInstalledApps>();
        if (apps == null || string.IsNullOrEmpty(packagename))
        {
            return false;
        }
        try
        {
            return apps.IsInstalled(packagename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"MoreGamesManger: install check of {packagename} failed: {e.Message}");
            return false;
        }
    }

    private HttpRequest? SendRequest()
    {
        if (!OurGamesSetting.On)
        {
            return null;
        }
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }
        var http = Services.Get<IHttpService>();
        if (http == null)
        {
            Log.Warn("MoreGamesManger: no HTTP service on this platform; the table's show flags are used.");
            return null;
        }
        return http.GetText(url, MAX_REPLY_BYTES);
    }
}
