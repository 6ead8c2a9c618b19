/*
 * Checks that the parents' switch governs both network use and the visible ways to the other
 * games. Each test starts a game through GameHarness and puts in a HeadlessHttpService inside
 * beforeBoot, so requests made during start-up are recorded too. It then acts through taps, the
 * window manager, the native bridge or background changes, steps game time, and looks at the
 * recorded requests, the stored preference and which objects are active. Requested grows over the
 * whole game, so its count covers everything since boot.
 */
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Services;
using Salon.Game.Channel;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Parents;

/// <summary>The parents' switch "Show our other games": off, nothing is fetched and no way to our games shows.</summary>
public sealed class OurGamesSwitchTests
{
    private const string HomeMoreGames = "Canvas/Screen/" + HomeScene.MORE_GAMES_BUTTON;
    /// <summary>
    /// The host is written out here, so a change of the default promo host shows up as a failing
    /// test.
    /// </summary>
    private const string PromoUrl = "https://static.vesk.example" + PromoSettings.PROMO_LIST_PATH;

    /// <summary>
    /// Runs the whole launch from the START scene, then tries each way in turn: the home button,
    /// the For Parents panel, the window opened directly and a native advert. The empty request
    /// list at the end covers them all.
    /// </summary>
    [Fact]
    public void Off_from_the_start_nothing_is_fetched_and_no_more_games_button_banner_or_advert_shows()
    {
        HeadlessHttpService? http = null;
        using var game = GameHarness.StartAt(SceneIndex.START, beforeBoot: h =>
        {
            http = new HeadlessHttpService(h.Runtime);
            h.Runtime.Services.Set<IHttpService>(http);
            // Gives the test a bridge through which it can later send an advert message as the
            // native side would.
            h.Runtime.Services.Set<INativeBridge>(new NativeBridge(h.Runtime, new HeadlessNativeHost()));
            // Stored before boot, because the list would otherwise be fetched while the game
            // starts.
            h.SetPrefsInt(PrefsKeys.SHOW_OUR_OTHER_GAMES, 0);
        });
        Assert.True(game.StepUntil(() => game.ActiveIndex == SceneIndex.HOME, 15f));
        // The extra second gives a late fetch time to show up in the request list.
        game.StepSeconds(1f);

        Assert.False(game.Get(HomeMoreGames).ActiveSelf);
        Assert.Null(MoreGamesManger.instance!.ActivePromoGames);
        var windows = WindowManager.instance!;
        windows.OpenWindow(ForParentsLayout.NAME);
        game.StepSeconds(0.6f);
        var panel = SceneObject.FindObjectOfType<ForParentsPanel>()!;
        Assert.False(panel.ourGamesToggle!.IsOn);
        Assert.False(panel.otherGamesButton!.SceneObject.ActiveSelf);
        // Even opened directly, the window shows no banner.
        windows.OpenWindow(MoreGamesLayout.NAME);
        game.Step(2);
        Assert.Equal(0, SceneObject.FindObjectOfType<MoreGames>()!.BannerCount);
        // An advert with a picture is dropped before its picture is asked for.
        var bridge = game.Runtime.Services.Get<INativeBridge>()!;
        // If this advert were taken up, NativeAd would turn active or its picture address would
        // land in Requested. The checks below rule out both.
        bridge.Send(ClientIdeMessage.OBJECT_NAME, "callNaviteData", """{"code":200,"adList":[{"adId":"a1","title":"T","creativeType":2,"imgUrlList":["https://ads.example/1.png"]}]}""");
        game.StepSeconds(0.5f);
        Assert.False(SceneObject.FindObjectOfType<ADCanvasInfo>()!.NativeAd!.ActiveSelf);

        Assert.Empty(http!.Requested);
    }

    /// <summary>
    /// No preference is stored here, so the switch starts on. The start-up fetch is the first of
    /// the two requests expected by the end.
    /// </summary>
    [Fact]
    public void Switching_in_For_Parents_is_kept_hides_or_shows_the_ways_to_our_games_and_fetches_only_when_on()
    {
        HeadlessHttpService? http = null;
        using var game = GameHarness.StartAt(SceneIndex.HOME, beforeBoot: h =>
        {
            http = new HeadlessHttpService(h.Runtime);
            h.Runtime.Services.Set<IHttpService>(http);
        });
        game.StepSeconds(0.5f);
        Assert.Equal([PromoUrl], http!.Requested);
        WindowManager.instance!.OpenWindow(ForParentsLayout.NAME);
        game.StepSeconds(0.6f);
        var panel = SceneObject.FindObjectOfType<ForParentsPanel>()!;
        Assert.True(panel.ourGamesToggle!.IsOn);

        game.Tap(panel.ourGamesToggle.SceneObject.Path);
        game.StepSeconds(0.2f);

        // The fallback passed here is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, game.GetPrefsInt(PrefsKeys.SHOW_OUR_OTHER_GAMES, 1));
        // Read from the panel that is still open: the change must take effect at once, without
        // reopening For Parents or reloading the home scene.
        Assert.False(panel.otherGamesButton!.SceneObject.ActiveSelf);
        Assert.False(game.Get(HomeMoreGames).ActiveSelf);
        Assert.Null(MoreGamesManger.instance!.ActivePromoGames);
        // Coming back from the background fetches nothing while off.
        game.Platform.HeadlessWindow.IsInBackground = true;
        // One frame in the background lets the game notice the change before it is brought back.
        game.Step();
        game.Platform.HeadlessWindow.IsInBackground = false;
        game.StepSeconds(0.3f);
        // Still only the start-up request, so neither switching off nor coming back added one.
        Assert.Single(http.Requested);

        game.Tap(panel.ourGamesToggle.SceneObject.Path);
        game.StepSeconds(0.3f);

        Assert.Equal(1, game.GetPrefsInt(PrefsKeys.SHOW_OUR_OTHER_GAMES, 1));
        Assert.True(panel.otherGamesButton.SceneObject.ActiveSelf);
        Assert.True(game.Get(HomeMoreGames).ActiveSelf);
        // Switching on fetches at once, without a restart, which gives the second identical
        // address.
        Assert.Equal([PromoUrl, PromoUrl], http.Requested);
        Assert.NotNull(MoreGamesManger.instance!.ActivePromoGames);
    }

    [Fact]
    public void The_privacy_statement_opens_in_For_Parents_from_the_text_table_and_closes()
    {
        HeadlessHttpService? http = null;
        using var game = GameHarness.StartAt(SceneIndex.HOME, beforeBoot: h =>
        {
            http = new HeadlessHttpService(h.Runtime);
            h.Runtime.Services.Set<IHttpService>(http);
        });
        WindowManager.instance!.OpenWindow(ForParentsLayout.NAME);
        game.StepSeconds(0.6f);
        var panel = SceneObject.FindObjectOfType<ForParentsPanel>()!;
        // Counted once the panel is open, so the later comparison covers only what opening the
        // statement causes.
        var requests = http!.Requested.Count;
        Assert.False(panel.privacyStatement!.ActiveSelf);

        game.Tap(panel.privacyPolicyButton!.SceneObject.Path);
        game.StepSeconds(0.6f);

        Assert.True(panel.privacyStatement.ActiveSelf);
        var texts = panel.privacyStatement.GetComponentsInChildren<global::Salon.Engine.UI.Text>().Select(t => t.text).ToList();
        Assert.Contains("Kept on this computer", texts);
        Assert.Contains(texts, t => t.Contains("log", StringComparison.Ordinal) && t.Contains("photos", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("no device or user id", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Show our other games", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("not found", StringComparison.Ordinal));
        Assert.Equal(requests, http.Requested.Count);

        game.Tap(panel.privacyCloseButton!.SceneObject.Path);
        game.Step();
        Assert.False(panel.privacyStatement.ActiveSelf);
        // The statement belongs to the For Parents panel and is not a window of its own, so
        // closing it must leave that window open.
        Assert.Equal([ForParentsLayout.NAME], new WindowsGameView().OpenWindows());
    }

    /// <summary>The open windows of the running game.</summary>
    private sealed class WindowsGameView
    {
        #pragma warning disable CA1822 // reads the running game, like the fixture's other members
        /// <summary>
        /// Counts the manager's children that carry a Window component. Destroyed ones can still be
        /// listed, so they are filtered out.
        /// </summary>
        public string[] OpenWindows() =>
        #pragma warning restore CA1822
            [.. WindowManager.instance!.SceneObject.Children.Where(c => !c.IsDestroyed && c.GetComponent<Window>() != null).Select(c => c.Name)];
    }
}
