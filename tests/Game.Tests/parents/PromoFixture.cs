using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Tests.Loopback;
using Salon.Game.Parents;
using Salon.Game.Tests.Harness;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Parents;

/// <summary>
/// A bare engine with one promo manager over a small table (ids 1, 3, 5 and this app as 9), the real
/// HTTP client aimed at a loopback server, and headless installed apps and links.
/// </summary>
public sealed class PromoFixture : IDisposable
{
    public const string OWN_PACKAGE = "com.vesk.sparklesalon";
    public const string PATH = PromoSettings.PROMO_LIST_PATH;

    public PromoFixture(string installer = "", string ownPackage = OWN_PACKAGE, string? firstReply = null)
    {
        // Every path gets one reply, an empty 200 until the test says otherwise.
        Server = new LoopbackServer { Fallback = LoopbackReply.Ok(firstReply ?? "") };
        Engine = new TestEngine();
        Http = new HttpService(Engine.Runtime) { Timeout = TimeSpan.FromSeconds(2), AllowLoopbackHttp = true };
        var services = Engine.Runtime.Services;
        services.Set<IHttpService>(Http);
        services.Set<IInstalledApps>(Apps);
        services.Set<ILinkOpener>(Links);
        services.Set<IAppIdentity>(new AppIdentity(ownPackage, "Sparkle Salon", "1.0.0", installer));
        Engine.Scene(0, "Promo", _ =>
        {
            var manager = new SceneObject("MoreGamesManger").AddComponent<MoreGamesManger>();
            manager.promoGames = Table();
            manager.url = Server.Url(PATH);
        });
    }

    public LoopbackServer Server { get; }

    public TestEngine Engine { get; }

    public HttpService Http { get; }

    public HeadlessInstalledApps Apps { get; } = new();

    public HeadlessLinkOpener Links { get; } = new();

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public MoreGamesManger Manager => MoreGamesManger.instance ?? throw new InvalidOperationException("No promo manager.");
    #pragma warning restore CA1822

    public List<string> ActiveTitles => Manager.ActivePromoGames?.Select(g => g.gameTitle).ToList() ?? throw new InvalidOperationException("No active list.");

    public static GameID_PromoGmae Table() => new()
    {
        [1] = Game("One", "one"),
        [3] = Game("Three", "three"),
        [5] = Game("Five", "five"),
        [9] = new GameParam
        {
            gameTitle = "Sparkle Salon",
            googlePlayPackage = OWN_PACKAGE,
            amazonAppsPackage = "com.vesk.amazon.sparklesalon",
            promoImagePath = "Promo/promo_self",
            bannerImagePath = "Promo/banner_self",
            show = true,
        },
    };

    public static GameParam Game(string title, string key) => new()
    {
        gameTitle = title,
        googlePlayPackage = "com.vesk." + key,
        amazonAppsPackage = "com.vesk.amazon." + key,
        promoImagePath = "Promo/promo_" + key,
        bannerImagePath = "Promo/banner_" + key,
        ribbonTitle = RibbonTitle.New,
        show = true,
    };

    /// <summary>Boots the scene and runs frames until the first update has ended.</summary>
    public PromoFixture Boot()
    {
        Engine.Boot(0);
        WaitForUpdate(null);
        return this;
    }

    /// <summary>Sends the app to the background and back, then waits for the rebuilt list.</summary>
    public void PauseAndResume()
    {
        var before = Manager.ActivePromoGames;
        var window = Engine.Platform.HeadlessWindow;
        window.IsInBackground = true;
        Engine.Step();
        window.IsInBackground = false;
        Engine.Step();
        WaitForUpdate(before);
    }

    /// <summary>Frames (with short real-time pauses: the server runs on other threads) until a new list exists.</summary>
    public void WaitForUpdate(List<GameParam>? previous)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Manager.ActivePromoGames == null || ReferenceEquals(Manager.ActivePromoGames, previous))
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The promo update did not end.");
            }
            Thread.Sleep(5);
            Engine.Step();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        Http.Dispose();
        Server.Dispose();
    }
}
