using System.Text.Json;
using Salon.Tests.Loopback;

namespace Salon.EndToEnd;

/// <summary>
/// What the game sends, with a loopback server standing in for every host (the game's test setting
/// sends each request there): on, only the promo list request, carrying no identifier; after the
/// parent switches "Show our other games" off, a whole play-through (adverts asked for on the test
/// channel included) sends nothing at all.
/// </summary>
[Collection(WayOutCollection.Name)]
public sealed partial class NetworkRunTests
{
    private const string ToTheGate = """
        6.8 shot home
        7.0 tap 68 885
        8.0 shot gate
        """;

    // Home without its more-games button, play, a character, a tool, the photo, its camera, play
    // again (which asks the channel for an advert), home, select, the back key home.
    private const string PlayThrough = """
        6.8 shot home
        7.0 tap 270 755
        8.0 tap 90 390
        10.0 shot gameplay
        10.2 tap 435 860
        10.6 drag 110 120 430 420 1.0
        12.0 tap 465 695
        14.8 shot framed
        15.0 tap 209 830
        16.8 tap 330 830
        18.8 shot play-again
        19.0 tap 270 755
        20.0 back
        21.0 shot home-again
        """;

    /// <summary>Headers the HTTP client itself adds; none of them can name the player or the machine.</summary>
    private static readonly string[] AllowedHeaders = ["Host", "User-Agent", "Accept-Encoding", "Connection"];

    [Fact]
    public void On_only_the_promo_request_goes_out_without_identifiers_and_off_a_whole_play_through_sends_nothing()
    {
        using var server = new LoopbackServer();
        (int X, int Y) answer;
        using (var probe = new DesktopRun())
        {
            probe.RunScript(ToTheGate, 8.1);
            answer = GateAnswer.Read(SceneDumpFile.Load(probe.DumpFile), "gate").Right;
        }

        // A first launch, switched on: one request, the promo list; then the parent switches off.
        using var on = new DesktopRun();
        server.Apply(on);
        on.RunScript(ToTheGate + $"""

            8.2 tap {answer.X} {answer.Y}
            9.2 shot for-parents
            9.4 tap 135 458
            9.8 shot switched-off
            10.0 back
            10.8 shot home-off
            """, 11.5);
        Assert.True(on.ExitCode == 0, $"exit {on.ExitCode}\n{on.Errors}");
        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/VeskVesk/Bluefinch/games.json"), (request.Method, request.PathAndQuery));
        Assert.All(request.Headers.Keys, name => Assert.Contains(name, AllowedHeaders, StringComparer.OrdinalIgnoreCase));
        Assert.Equal("SparkleSalon/1.0", request.Headers["User-Agent"]);
        foreach (var value in request.Headers.Values)
        {
            Assert.DoesNotContain(Environment.UserName, value, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Environment.MachineName, value, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(on.Root, value, StringComparison.Ordinal);
        }
        var dump = SceneDumpFile.Load(on.DumpFile);
        Assert.False(dump.Object("home-off", "Canvas/Screen/MoreGamesButton").GetProperty("activeInHierarchy").GetBoolean(), "the more-games button stayed after switching off");
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(on.DataDir, "prefs.json"))))
        {
            Assert.Equal(0, prefs.RootElement.GetProperty("show our other games").GetInt32());
        }

        // The next launch with those prefs, on the test channel: nothing at all, the whole way through.
        using var off = new DesktopRun();
        server.Apply(off);
        Directory.CreateDirectory(off.DataDir);
        File.Copy(Path.Combine(on.DataDir, "prefs.json"), Path.Combine(off.DataDir, "prefs.json"));
        File.WriteAllText(Path.Combine(off.DataDir, "channel.json"), """{"channel": "test"}""");
        off.RunScript(PlayThrough, 22.0);
        Assert.True(off.ExitCode == 0, $"exit {off.ExitCode}\n{off.Errors}");

        Assert.Single(server.Requests);
        var played = SceneDumpFile.Load(off.DumpFile);
        Assert.Equal(["home", "gameplay", "framed", "play-again", "home-again", "exit"], played.SnapshotNames);
        Assert.False(played.Object("home", "Canvas/Screen/MoreGamesButton").GetProperty("activeInHierarchy").GetBoolean());
        Assert.False(played.Object("framed", "Canvas/Screen/ButtonBar/Buttons/PhotoButtons/MoreGamesButton").GetProperty("activeInHierarchy").GetBoolean());
        Assert.Contains("no promo list is fetched", off.LogText);
        Assert.Contains("Advert dropped", off.LogText);
        Assert.DoesNotContain("[error]", off.LogText);
        // Log lines are English; the channel's own Chinese words may only stand quoted inside one.
        Assert.Contains("\"赋值自身instance\"", off.LogText);
        Assert.All(off.LogText.Split('\n'), line => Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", Quoted().Replace(line, "")));
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"[^\"]*\"")]
    private static partial System.Text.RegularExpressions.Regex Quoted();
}
