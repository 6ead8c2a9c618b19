/*
 * Checks how a downloaded promo list turns into the games on offer, using PromoFixture's small
 * table, a real HTTP client and a loopback server. A test sets the reply and the installed apps,
 * then calls Boot, which steps frames until the first active list exists, and compares titles,
 * flags and requests. To test a later update it changes the server's Fallback and calls
 * PauseAndResume, which waits for a new list object. The host name test needs no engine and only
 * builds a URL from PromoSettings.
 */
using Salon.Game.Parents;
using Salon.Tests.Loopback;
using Xunit;

namespace Salon.Game.Tests.Parents;

public sealed class MoreGamesMangerTests
{
    /// <summary>
    /// The reply selects but doesn't sort: [5,42,3] still gives Three then Five, because the
    /// table's order wins and the unknown id 42 is skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"Games":{"list":[3,5]}}""")]
    [InlineData("""{"Games":{"list":[5,3]}}""")]
    [InlineData("""{"Games":{"list":[5,42,3]}}""")]
    public void Promo_list_picks_games_in_table_order_whatever_its_own_order(string reply)
    {
        using var promo = new PromoFixture(firstReply: reply).Boot();

        Assert.Equal(["Three", "Five"], promo.ActiveTitles);
        Assert.Equal([PromoFixture.PATH], promo.Server.Requested);
    }

    /// <summary>
    /// Id 9 is this app. Both Amazon installer names must lead to its Amazon package, an empty
    /// installer to its Google Play package.
    /// </summary>
    [Theory]
    [InlineData("", PromoFixture.OWN_PACKAGE)]
    [InlineData("Amazon App Store", "com.vesk.amazon.sparklesalon")]
    [InlineData("com.amazon.venezia", "com.vesk.amazon.sparklesalon")]
    public void The_app_never_promotes_itself_in_the_store_it_came_from(string installer, string ownPackage)
    {
        using var promo = new PromoFixture(installer, ownPackage, """{"Games":{"list":[1,9]}}""").Boot();

        Assert.Equal(["One"], promo.ActiveTitles);
        // Entry 9 keeps its show flag from the reply, so the app is left out of the active list
        // without its flag being cleared.
        Assert.False(promo.Manager.promoGames[3].show);
        Assert.True(promo.Manager.promoGames[9].show);
    }

    [Theory]
    [InlineData("", new[] { false, false, true })]
    [InlineData("com.google.android.packageinstaller", new[] { false, false, true })]
    [InlineData("com.amazon.venezia", new[] { false, true, false })]
    [InlineData("Amazon App Store", new[] { false, true, false })]
    public void Install_state_is_checked_with_the_package_of_the_apps_own_store(string installer, bool[] installed)
    {
        using var promo = new PromoFixture(installer, firstReply: """{"Games":{"list":[1,3,5]}}""");
        // Three is installed under its Amazon package and Five under its Google Play one, so a
        // check with the wrong store's package would flag the wrong game.
        promo.Apps.Installed.Add("com.vesk.amazon.three");
        promo.Apps.Installed.Add("com.vesk.five");
        promo.Boot();

        Assert.Equal(installed, promo.Manager.ActivePromoGames!.Select(g => g.isInstalled));
        // The table's entries stay untouched, so the active list must hold separate objects.
        Assert.All(promo.Manager.promoGames.Values, g => Assert.False(g.isInstalled));
    }

    /// <summary>
    /// Where a case carries a well-formed list it names game 1, so a reply accepted by mistake
    /// would show One instead of Three. The padding is 70 × 1024 = 71,680 characters against a
    /// limit of 65,536 bytes, and the 10 s delay outlasts the fixture's 2 s time-out.
    /// </summary>
    public static TheoryData<string, Action<LoopbackReply>> Failures => new()
    {
        { "body over 64 KiB", s => s.Text = """{"Games":{"list":[1]},"pad":""" + "\"" + new string('x', 70 * 1024) + "\"}" },
        { "slow server", s => { s.Text = """{"Games":{"list":[1]}}"""; s.Delay = TimeSpan.FromSeconds(10); } },
        { "not JSON", s => s.Text = "<html><body>Moved</body></html>" },
        { "JSON without the list", s => s.Text = """{"Games":{}}""" },
        { "HTTP error", s => { s.Status = 503; s.Text = """{"Games":{"list":[1]}}"""; } },
        { "redirect off HTTPS", s => { s.Status = 302; s.Text = ""; s.Headers.Add("Location: http://promo.vesk.example/games.json"); } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_reply_keeps_the_last_flags_with_one_log_line(string kind, Action<LoopbackReply> breakServer)
    {
        using var promo = new PromoFixture(firstReply: """{"Games":{"list":[3]}}""").Boot();
        Assert.Equal(["Three"], promo.ActiveTitles);
        // Added only after the first update, so a true isInstalled later shows that install states
        // are read again even when the download fails.
        promo.Apps.Installed.Add("com.vesk.three");
        breakServer(promo.Server.Fallback);
        var mark = promo.Engine.Lines.Count;

        promo.PauseAndResume();

        Assert.Equal(["Three"], promo.ActiveTitles);
        Assert.True(promo.Manager.ActivePromoGames![0].isInstalled, kind);
        Assert.Equal([false, true, false, false], promo.Manager.promoGames.Values.Select(g => g.show));
        Assert.Single(promo.Engine.Lines.Skip(mark), line => line.Contains("games.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no earlier flags to keep, the table's own show values apply. They are all true, yet
    /// Sparkle Salon is missing because it is the app itself.
    /// </summary>
    [Fact]
    public void A_failed_first_download_shows_the_tables_defaults()
    {
        using var promo = new PromoFixture(firstReply: "not json at all").Boot();

        Assert.Equal(["One", "Three", "Five"], promo.ActiveTitles);
    }

    /// <summary>
    /// A scheme, port, path, user part, query, space or leading hyphen gets the whole host refused:
    /// PromoListUrl returns an empty string and doesn't try to repair it.
    /// </summary>
    [Theory]
    [InlineData("static.vesk.example", true)]
    [InlineData("localhost", true)]
    [InlineData("", false)]
    [InlineData("https://static.vesk.example", false)]
    [InlineData("static.vesk.example:8080", false)]
    [InlineData("static.vesk.example/other", false)]
    [InlineData("user@static.vesk.example", false)]
    [InlineData("-bad.example", false)]
    [InlineData("static.vesk.example?x=1", false)]
    [InlineData("static vesk.example", false)]
    public void Promo_host_must_be_a_plain_host_name(string host, bool taken)
    {
        var url = new PromoSettings { promoListHost = host }.PromoListUrl();

        Assert.Equal(taken ? "https://" + host + "/VeskVesk/Bluefinch/games.json" : "", url);
    }
}
