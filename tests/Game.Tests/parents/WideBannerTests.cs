/*
 * Checks the banners of the more-games window: one test measures a banner in a bare scene, the
 * others open the real window through BannerGame. BannerGame sets the app identity, the installed
 * apps and the link opener first, then rebuilds the game list and opens the window, because the
 * banners depend on all of these. Links and Apps fetch the same headless services back, so a test
 * can change them or read what they recorded. A tap on a banner goes through the parental gate and
 * ends in a launch or a store link, depending on whether the game is installed.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Xunit;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Parents;

public sealed class WideBannerTests
{
    /// <summary>
    /// One game has two package ids, and the installer name decides which of them is used for links
    /// and launches.
    /// </summary>
    private const string PetClinic = "com.vesk.petclinic";
    private const string AmazonPetClinic = "com.vesk.amazon.petclinic";

    // Widths that make h = 200 (200 / 0.361) and h = 361.
    [Theory]
    [InlineData(554.0166f, 0, 200f, -490f)]
    [InlineData(554.0166f, 1, 200f, -720f)]
    [InlineData(1000f, 0, 361f, -570.5f)]
    [InlineData(1000f, 2, 361f, -1352.5f)]
    public void Banner_height_follows_its_width_and_its_place_its_index(float width, int index, float height, float y)
    {
        using var engine = new TestEngine();
        WideBanner? made = null;
        engine.Scene(0, "Banners", _ =>
        {
            var content = new SceneObject("Content", rectTransform: true);
            content.RectTransform!.SizeDelta = new Vector2(width, 3000f);
            var template = new SceneObject("WideBanner", rectTransform: true);
            // The template's height of 50 is far from both expected heights, so a pass shows the
            // height was worked out from the width: 1000 × 0.361 = 361.
            template.RectTransform!.SizeDelta = new Vector2(width, 50f);
            var picture = new SceneObject("BannerImage", rectTransform: true);
            picture.SetParent(template, false);
            picture.RectTransform!.Stretch();
            var banner = template.AddComponent<WideBanner>();
            template.SetActive(false);
            made = banner.Instantiate(null, "Game", "New", "g", "a", false, index, content);
        });
        // The scene's builder has run by the end of Boot, which is why made can be used below.
        engine.Boot(0);

        var rect = made!.RectTransform!;
        Assert.Equal(height, rect.Size.Y, 0.01f);
        Assert.Equal(width, rect.Size.X, 0.01f);
        // The expected values fit y = -(390 + h / 2) - index × (h + 30). For h = 361 and index 2
        // that is -570.5 - 782 = -1352.5.
        Assert.Equal(y, rect.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData("", "market://details?id=" + PetClinic)]
    [InlineData("com.amazon.venezia", "amzn://apps/android?p=" + AmazonPetClinic)]
    [InlineData("Amazon App Store", "amzn://apps/android?p=" + AmazonPetClinic)]
    public void Tap_on_a_game_not_installed_opens_its_store_page_only_after_the_gate(string installer, string link)
    {
        using var w = BannerGame(installer);
        // The banner at index 1 is the one for the pet clinic game, as the expected links confirm.
        var banner = Banners(w)[1];

        Tap(w, banner);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));
        // Nothing may open while the question is still unanswered.
        Assert.Empty(Links(w).Opened);

        w.TapAnswer(w.Gate.correctAnswerIndex);
        w.Game.Step();

        Assert.Equal([link], Links(w).Opened);
        Assert.Empty(Apps(w).Launched);
    }

    [Theory]
    [InlineData("", "https://play.google.com/store/apps/details?id=" + PetClinic)]
    [InlineData("com.amazon.venezia", "https://www.amazon.com/gp/mas/dl/android?p=" + AmazonPetClinic)]
    public void Without_a_store_app_the_stores_web_page_opens(string installer, string page)
    {
        using var w = BannerGame(installer);
        // Refusing both app schemes forces the fallback, and the refused attempt does not show up
        // in Opened.
        Links(w).Unopenable.UnionWith(["market", "amzn"]);
        var banner = Banners(w)[1];

        Tap(w, banner);
        w.Game.StepUntil(() => w.Gate.IsShown, 1f);
        w.TapAnswer(w.Gate.correctAnswerIndex);
        w.Game.Step();

        Assert.Equal([page], Links(w).Opened);
    }

    [Fact]
    public void A_wrong_answer_opens_no_store()
    {
        using var w = BannerGame("");
        Tap(w, Banners(w)[1]);
        w.Game.StepUntil(() => w.Gate.IsShown, 1f);

        // The next slot is a wrong one, and the remainder keeps it in range: from the last slot it
        // wraps to 0.
        w.TapAnswer((w.Gate.correctAnswerIndex + 1) % ParentalControl.ANSWER_COUNT);
        // Half a second gives a late opening the chance to show up before the list is checked.
        w.Game.StepSeconds(0.5f);

        Assert.Empty(Links(w).Opened);
    }

    [Theory]
    [InlineData("", PetClinic)]
    [InlineData("com.amazon.venezia", AmazonPetClinic)]
    public void Tap_on_an_installed_game_starts_it_only_after_the_gate(string installer, string package)
    {
        // The package is installed before the list is built, so the banner offers to play from the
        // start.
        using var w = BannerGame(installer, installed: package);
        var banner = Banners(w)[1];
        Assert.Equal("Play now", banner.btnGetFreeText!.text);
        Assert.Equal("ButtonPlayNow", banner.btnGetFreeImage!.Sprite!.Name);

        Tap(w, banner);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));
        Assert.Empty(Apps(w).Launched);
        w.TapAnswer(w.Gate.correctAnswerIndex);
        w.Game.Step(3);

        Assert.Equal([package], Apps(w).Launched);
        Assert.False(w.Gate.IsShown);
        Assert.Empty(Links(w).Opened);
    }

    [Fact]
    public void Issue28_a_child_dismissing_the_gate_on_an_installed_game_starts_nothing()
    {
        using var w = BannerGame("", installed: PetClinic);
        Tap(w, Banners(w)[1]);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.Game.PressBack();
        w.Game.StepSeconds(0.5f);

        Assert.Empty(Apps(w).Launched);
        // Back takes away only the gate; the window beneath it stays open.
        Assert.Equal(["MoreGames"], w.OpenWindows());
    }

    [Fact]
    public void Button_follows_an_install_made_while_the_app_was_away()
    {
        using var w = BannerGame("");
        // The same banner object is checked before and after, so its new label has to come from a
        // refresh and not from a rebuilt window.
        var banner = Banners(w)[1];
        Assert.Equal("Get it free", banner.btnGetFreeText!.text);

        Apps(w).Installed.Add(PetClinic);
        var window = w.Game.Platform.HeadlessWindow;
        // A frame is stepped in each state, so the running game passes through the background and
        // back.
        window.IsInBackground = true;
        w.Game.Step();
        window.IsInBackground = false;
        w.Game.StepSeconds(0.2f);

        Assert.Equal("Play now", banner.btnGetFreeText.text);
        Assert.Equal("ButtonPlayNow", banner.btnGetFreeImage!.Sprite!.Name);
        Tap(w, banner);
        w.PassGate();
        Assert.Equal([PetClinic], Apps(w).Launched);
    }

    [Fact]
    public void A_banner_acts_only_on_its_own_game_when_the_list_changed_under_it()
    {
        using var w = BannerGame("", installed: "com.vesk.cupcakeparty");
        var banners = Banners(w);
        var manager = MoreGamesManger.instance!;
        // The list shrinks to one game (the one at index 0 is now another game) after the window opened.
        manager.ActivePromoGames = [manager.ActivePromoGames![0]];
        var last = banners[^1];

        // The last banner lies below the visible part of the list: its button handler is called directly.
        last.TapOnBanner();
        w.Game.Step(3);
        last.RefreshButton();

        // The banner's game is no longer in the active list, so neither the tap nor the refresh
        // may fall back on whatever game now holds some index.
        Assert.False(w.Gate.IsShown);
        Assert.Empty(Apps(w).Launched);
        Assert.Equal("Get it free", last.btnGetFreeText!.text);

        // A rebuilt list in another order: the banner finds its game by its packages.
        var games = MoreGamesManger.instance!.promoGames.Values.Where(g => g.show).Reverse().Select(g => g with { isInstalled = g.googlePlayPackage == "com.vesk.cupcakeparty" }).ToList();
        // The entries are copies made with "with", so isInstalled is set for this list alone and
        // promoGames keeps its own values.
        manager.ActivePromoGames = games;
        Tap(w, banners[0]);
        w.PassGate();
        Assert.Equal(["com.vesk.cupcakeparty"], Apps(w).Launched);
    }


    /// <summary>
    /// Opens the more-games window for a given installer name. A null installed leaves the device
    /// without any of the games.
    /// </summary>
    private static WindowsGame BannerGame(string installer, string? installed = null)
    {
        var w = new WindowsGame();
        var services = w.Game.Runtime.Services;
        services.Set<IAppIdentity>(new AppIdentity(PromoFixture.OWN_PACKAGE, "Sparkle Salon", "1.0.0", installer));
        var apps = new HeadlessInstalledApps();
        if (installed != null)
        {
            apps.Installed.Add(installed);
        }
        services.Set<IInstalledApps>(apps);
        services.Set<ILinkOpener>(new HeadlessLinkOpener());
        // Rebuilding after the services are set makes the list reflect this installer and these
        // apps. It must come before the window opens, since the banners are made from the list.
        MoreGamesManger.instance!.RebuildActiveList();
        MoreGamesWindowTests.Open(w);
        return w;
    }

    /// <summary>Taps the middle of a banner (every banner copy has the template's name, so paths do not tell them apart).</summary>
    private static void Tap(WindowsGame w, WideBanner banner) => w.Game.Tap(w.Game.CanvasCentreOf(banner.SceneObject));

    /// <summary>
    /// The window must be open: OpenWindow returns null otherwise and this throws.
    /// </summary>
    private static List<WideBanner> Banners(WindowsGame w) =>
        [.. w.OpenWindow(MoreGamesLayout.NAME)!.GetComponentsInChildren<WideBanner>()];

    /// <summary>
    /// The cast holds because BannerGame registered a HeadlessLinkOpener; on a plain WindowsGame it
    /// could fail.
    /// </summary>
    private static HeadlessLinkOpener Links(WindowsGame w) => (HeadlessLinkOpener)w.Game.Runtime.Services.Get<ILinkOpener>()!;

    private static HeadlessInstalledApps Apps(WindowsGame w) => (HeadlessInstalledApps)w.Game.Runtime.Services.Get<IInstalledApps>()!;
}
