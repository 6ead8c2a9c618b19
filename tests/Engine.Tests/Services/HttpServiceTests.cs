/*
 * Checks which addresses HttpService accepts, how it limits replies and when it hands over
 * results. Tests with real traffic start a loopback server, send a request and step the engine
 * through Run until the request ends, because completion is delivered during frames. Plain HTTP to
 * the loopback server works only with AllowLoopbackHttp set, and one test leaves it off to see the
 * refusal. The address rules are also tested directly, and a table-driven headless service is
 * checked last.
 */
using Salon.Engine.Services;
using Xunit;
using Salon.Engine.Headless;
using Salon.Tests.Loopback;

namespace Salon.Engine.Tests.Services;

public sealed class HttpServiceTests
{
    /// <summary>A loopback server with the replies these tests ask for, good and bad.</summary>
    private static LoopbackServer Server()
    {
        var server = new LoopbackServer();
        server.Reply("/ok", LoopbackReply.Ok("{\"Games\":{\"list\":[3,5]}}", "application/json; charset=utf-8"));
        server.Reply("/huge-picture", LoopbackReply.Ok(TruncatedPng.Header(15000, 15000), "image/png"));
        // At 5000 bytes the body exceeds the cap of 1000 set in the bad-reply test, and its length
        // is announced up front. The next reply has the same size but declares no length, so there
        // the cap can only take effect while the body is read.
        server.Reply("/big-declared", LoopbackReply.Ok(new byte[5000]));
        server.Reply("/big-undeclared", new LoopbackReply { Status = 200, Body = new byte[5000], DeclareLength = false });
        // Far longer than the 500 ms timeout used with it, so the timeout ends the request long
        // before a reply could arrive.
        server.Reply("/slow", new LoopbackReply { Delay = TimeSpan.FromSeconds(30) });
        server.Reply("/to-ok", LoopbackReply.Redirect("/ok"));
        server.Reply("/to-plain-remote", LoopbackReply.Redirect("http://example.com/games.json"));
        // Redirects to itself without end, so only a limit on the number of hops can stop it.
        server.Reply("/loop", LoopbackReply.Redirect("/loop"));
        return server;
    }

    /// <summary>Runs frames until the request ends (a generous bound, never a timing assertion).</summary>
    private static void Run(TestEngine engine, HttpRequest request)
    {
        // Frames alone would pass in almost no real time, so each one is followed by a 5 ms sleep
        // that lets the network work proceed. 3000 rounds give at least 15 seconds before the
        // request is declared stuck.
        for (var i = 0; i < 3000 && !request.IsDone; i++)
        {
            engine.Frames(1, 1f / 60f);
            Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "the request never ended");
    }

    /// <summary>
    /// Loopback covers the 127.x.x.x range, localhost and ::1. A host that merely begins with such
    /// a name, like localhost.example.com, is refused, as are other schemes even when they point to
    /// this machine.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games.json", true, true)]
    [InlineData("http://example.com/games.json", false, false)]
    [InlineData("http://127.0.0.1:8080/x", false, true)]
    [InlineData("http://127.9.9.9/x", false, true)]
    [InlineData("http://localhost/x", false, true)]
    [InlineData("http://[::1]/x", false, true)]
    [InlineData("http://127.0.0.1.example.com/x", false, false)]
    [InlineData("http://localhost.example.com/x", false, false)]
    [InlineData("ftp://127.0.0.1/x", false, false)]
    [InlineData("file:///etc/passwd", false, false)]
    public void Https_only_and_plain_http_to_this_machine_only_behind_the_test_setting(string url, bool inPlay, bool inTests)
    {
        Assert.Equal(inPlay, HttpService.IsAllowed(new Uri(url), allowLoopbackHttp: false, out _));
        Assert.Equal(inTests, HttpService.IsAllowed(new Uri(url), allowLoopbackHttp: true, out _));
    }

    /// <summary>
    /// A null refusal means that the hop is allowed. The first and last cases go to the same
    /// address with the same setting: a request that began on HTTPS may not drop to loopback HTTP,
    /// while one that began on plain HTTP may.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/promo.json", true, true, "it leaves HTTPS")]  // an HTTPS reply sending the game to loopback HTTP
    [InlineData("http://127.0.0.1:8080/promo.json", true, false, "HTTPS only")]
    [InlineData("http://example.com/promo.json", true, true, "non-loopback")]
    [InlineData("https://cdn.example/promo.json", true, false, null)]
    [InlineData("http://127.0.0.1:8080/promo.json", false, true, null)]              // a test server's own redirect
    public void Every_redirect_hop_is_checked_and_none_leaves_https(string to, bool startedSecure, bool allowLoopbackHttp, string? refusal)
    {
        var reason = HttpService.HopRefusal(new Uri(to), startedSecure, allowLoopbackHttp);
        if (refusal == null)
        {
            Assert.Null(reason);
        }
        else
        {
            Assert.Contains(refusal, reason);
        }
    }

    [Fact]
    public void The_game_refuses_plain_http_to_this_machine_without_the_test_setting()
    {
        var engine = new TestEngine();
        using var server = Server();
        using var http = new HttpService(engine.Runtime);
        // The server is running and has a reply for this path, so the failure comes from the
        // address rule and not from a missing connection.
        var request = http.GetText(server.Origin + "/ok");
        Run(engine, request);
        Assert.False(request.Succeeded);
        Assert.Contains("HTTPS only", request.Error);
    }

    [Fact]
    public void A_picture_whose_header_claims_15000_by_15000_is_refused_before_decoding()
    {
        var engine = new TestEngine();
        using var server = Server();
        using var http = new HttpService(engine.Runtime) { AllowLoopbackHttp = true };
        var request = http.GetPicture(server.Origin + "/huge-picture");
        Run(engine, request);
        Assert.False(request.Succeeded);
        // The error quotes the dimensions, which shows that the refusal rests on the header and
        // not on a failed decode.
        Assert.Contains("picture refused: 15000x15000", request.Error);
        Assert.Null(request.Picture);
    }

    [Fact]
    public void A_reply_arrives_on_the_frame_thread_after_a_frame()
    {
        var engine = new TestEngine();
        using var server = Server();
        using var http = new HttpService(engine.Runtime) { AllowLoopbackHttp = true };
        var frameThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the last assertion also fails if the callback never
        // runs.
        var calledOn = -1;
        var request = http.GetText(server.Origin + "/to-ok").OnDone(_ => calledOn = Environment.CurrentManagedThreadId);
        // The pause gives the transfer time to finish in the background. The request must still be
        // open because no frame has run to deliver the result.
        Thread.Sleep(200);
        Assert.False(request.IsDone);
        Run(engine, request);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"Games\":{\"list\":[3,5]}}", request.Text);
        Assert.Equal(frameThread, calledOn);
    }

    /// <summary>
    /// Each path ends for a different cause, and the text expected in the error tells them apart.
    /// No reply is set up for "/missing", so the server answers it with 404.
    /// </summary>
    [Theory]
    [InlineData("/big-declared", "cap")]
    [InlineData("/big-undeclared", "cap")]
    [InlineData("/slow", "timed out")]
    [InlineData("/to-plain-remote", "refused")]
    [InlineData("/loop", "redirects")]
    [InlineData("/missing", "HTTP 404")]
    public void Bad_replies_end_in_an_error(string path, string error)
    {
        var engine = new TestEngine();
        using var server = Server();
        // The small cap and short timeout make the oversized and slow replies fail quickly, and
        // the loopback setting keeps the address rule from refusing the first request.
        using var http = new HttpService(engine.Runtime) { MaxBytes = 1000, Timeout = TimeSpan.FromMilliseconds(500), AllowLoopbackHttp = true };
        var request = http.GetBytes(server.Origin + path);
        Run(engine, request);
        Assert.False(request.Succeeded);
        Assert.Contains(error, request.Error);
        Assert.Null(request.Bytes);
    }

    [Fact]
    public void A_refused_address_fails_without_a_connection()
    {
        var engine = new TestEngine();
        using var http = new HttpService(engine.Runtime);
        // No server is started here, and the error names the plain HTTP rule, so the address was
        // judged before any connection could matter.
        var request = http.GetText("http://example.com/games.json");
        Run(engine, request);
        Assert.Contains("plain HTTP", request.Error);
    }

    [Fact]
    public void The_headless_service_answers_from_its_table_one_frame_later()
    {
        var engine = new TestEngine();
        var http = new HeadlessHttpService(engine.Runtime);
        http.Reply("https://host/games.json", "{}");
        // Three outcomes are set against each other: a listed address, an HTTPS address that is
        // not listed, and a plain HTTP address, which is refused for its scheme and not reported
        // as unlisted.
        var ok = http.GetText("https://host/games.json");
        var offline = http.GetText("https://host/other.json");
        var plain = http.GetText("http://host/games.json");
        // Even an answer already in the table waits for the next frame, so callers see the same
        // asynchronous order as with the real service.
        Assert.False(ok.IsDone);
        engine.Frames(1);
        // The cast gives the null a type, so that both tuples have the same type and can be
        // compared as one value.
        Assert.Equal(("{}", (string?)null), (ok.Text, ok.Error));
        Assert.Equal("no connection", offline.Error);
        Assert.Equal("refused address", plain.Error);
    }
}
