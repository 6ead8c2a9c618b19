/*
 * Runs GET requests on the thread pool and reports their ends on the frame thread. Start refuses a
 * bad address or launches RunAsync, which has FetchAsync follow redirects and read the capped
 * body, then decodes it by kind. Both paths put an action in the finished queue, and Step runs
 * those actions in the event phase, so request objects change there and not on a pool thread. The
 * service must therefore be stepped for a request to end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using StbImageSharp;

namespace Salon.Engine.Services;

/// <summary>
/// The real HTTP client: GET with a time-out over the whole request, a cap on the body size, HTTPS
/// on every hop (plain HTTP to a loopback host only when a test asks for it, never after an HTTPS
/// hop), redirects followed by hand so each hop is checked, pictures checked from their header
/// before they are decoded.
/// Requests run on the thread pool; their ends are handed to the frame thread in the event phase.
/// </summary>
public sealed class HttpService : IHttpService, IEngineSystem, IDisposable
{
    private readonly HttpClient client;
    /// <summary>
    /// Filled by pool threads and by Start, emptied by Step; the queue is the hand-over point
    /// between threads.
    /// </summary>
    private readonly ConcurrentQueue<Action> finished = new();
    /// <summary>
    /// Cancelled once, in Dispose; RunAsync links its own time limit to this token.
    /// </summary>
    private readonly CancellationTokenSource disposal = new();

    public HttpService(EngineRuntime runtime)
    {
        // With automatic redirects on, the handler would follow a hop before HopRefusal could look
        // at it.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            UseCookies = false,
        };
        // The client's own time-out is switched off because, with ResponseHeadersRead, it would
        // stop counting once the headers are in. RunAsync's token covers the body too.
        client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("SparkleSalon/1.0");
        runtime.AddSystem(FramePhase.Events, this);
    }

    /// <summary>The longest a whole request (all hops and the body) may take.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body accepted, in bytes.</summary>
    public long MaxBytes { get; set; } = 8 * 1024 * 1024;

    public int MaxRedirects { get; set; } = 5;

    /// <summary>Plain HTTP to this machine, for tests and the test channel's local pictures; off in play.</summary>
    public bool AllowLoopbackHttp { get; init; }

    public HttpRequest GetText(string url) => Start(url, HttpRequestKind.Text, MaxBytes);

    /// <summary>
    /// The smaller value wins, so a caller can tighten the service's cap but not raise it.
    /// </summary>
    public HttpRequest GetText(string url, long maxBytes) => Start(url, HttpRequestKind.Text, Math.Min(maxBytes, MaxBytes));

    public HttpRequest GetBytes(string url) => Start(url, HttpRequestKind.Bytes, MaxBytes);

    public HttpRequest GetPicture(string url) => Start(url, HttpRequestKind.Picture, MaxBytes);

    /// <summary>HTTPS anywhere; plain HTTP only to this machine and only when allowed.</summary>
    public static bool IsAllowed(Uri uri, bool allowLoopbackHttp, out string? reason)
    {
        reason = null;
        // Must come first: reading Scheme on a relative Uri throws.
        if (!uri.IsAbsoluteUri)
        {
            reason = "not an absolute address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback && allowLoopbackHttp)
        {
            return true;
        }
        reason = uri.Scheme == Uri.UriSchemeHttp
            ? uri.IsLoopback ? "plain HTTP is refused (HTTPS only)" : "plain HTTP is refused for a non-loopback host"
            : $"scheme '{uri.Scheme}' is refused";
        return false;
    }

    /// <summary>Why a hop may not be followed, or null: each hop is checked alone, and once HTTPS, always HTTPS.</summary>
    internal static string? HopRefusal(Uri uri, bool startedSecure, bool allowLoopbackHttp)
    {
        if (!IsAllowed(uri, allowLoopbackHttp, out var reason))
        {
            return reason;
        }
        return startedSecure && uri.Scheme != Uri.UriSchemeHttps ? "it leaves HTTPS" : null;
    }

    /// <summary>Hands finished requests to their callers, on the frame thread.</summary>
    public void Step(FramePhase phase)
    {
        // Runs until the queue is empty, so a callback that starts a refused request sees that one
        // end within the same step.
        while (finished.TryDequeue(out var end))
        {
            end();
        }
    }

    public void Dispose()
    {
        // Cancelling comes before disposing so that running fetches stop through their linked
        // tokens.
        disposal.Cancel();
        client.Dispose();
        disposal.Dispose();
    }

    /// <summary>
    /// Returns a request that is still running even when the address is refused. The refusal
    /// travels through the queue like any other end, so the caller can attach OnDone first and is
    /// called back on the frame thread.
    /// </summary>
    private HttpRequest Start(string url, HttpRequestKind kind, long maxBytes)
    {
        var request = new HttpRequest(url, kind);
        // This text stands when TryCreate fails, since IsAllowed is then skipped and sets no
        // reason of its own.
        string? why = "not an absolute address";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsAllowed(uri, AllowLoopbackHttp, out why))
        {
            Log.Warn($"GET {url} refused: {why}");
            var reason = why;
            finished.Enqueue(() => request.Finish(0, reason, null, null, null));
            return request;
        }
        _ = Task.Run(() => RunAsync(request, uri, maxBytes));
        return request;
    }

    /// <summary>
    /// Turns the outcome into either results or an error text, then queues the end. A cancellation
    /// by Dispose passes the catch filters, so nothing is queued and that request stays unfinished.
    /// </summary>
    private async Task RunAsync(HttpRequest request, Uri uri, long maxBytes)
    {
        int status = 0;
        string? error = null, text = null;
        byte[]? bytes = null;
        ImageResult? image = null;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(disposal.Token);
        // One clock for the whole request: five hops of 1 s leave 5 s of a 10 s limit for the
        // rest.
        limit.CancelAfter(Timeout);
        try
        {
            (status, bytes, var charset) = await FetchAsync(uri, maxBytes, limit.Token).ConfigureAwait(false);
            switch (request.Kind)
            {
                case HttpRequestKind.Text:
                    text = DecodeText(bytes, charset);
                    break;
                case HttpRequestKind.Picture:
                    image = PictureLimits.Decode(bytes);
                    break;
            }
        }
        catch (OperationCanceledException) when (!disposal.IsCancellationRequested)
        {
            error = $"timed out after {Timeout.TotalSeconds:0.###} s";
        }
        catch (HttpFailure e)
        {
            error = e.Message;
        }
        catch (InvalidDataException e) when (request.Kind == HttpRequestKind.Picture)
        {
            error = $"picture refused: {e.Message}";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
        }
        catch (Exception e) when (request.Kind == HttpRequestKind.Picture && bytes != null)
        {
            // Reached when the body arrived but the decoder threw some other exception; bytes is
            // assigned only after FetchAsync succeeds, so a non-null value proves the download was
            // complete.
            error = $"not a picture: {e.Message}";
        }
        if (error != null)
        {
            Log.Warn($"GET {request.Url} failed: {error}");
        }
        finished.Enqueue(() =>
        {
            // The texture is built inside the queued action so that its constructor runs on the
            // frame thread; only the decoding happens on the pool.
            var picture = image == null ? null : new Texture2D(request.Url, image.Width, image.Height, image.Data);
            // A successful text or picture request also hands out its raw body, while one that
            // failed in decoding hands out none.
            request.Finish(status, error, text, request.Kind == HttpRequestKind.Bytes ? bytes : error == null ? bytes : null, picture);
        });
    }

    private async Task<(int Status, byte[] Body, string? Charset)> FetchAsync(Uri uri, long maxBytes, CancellationToken token)
    {
        var secure = uri.Scheme == Uri.UriSchemeHttps;
        // Has no end condition: the loop leaves by return or by throwing. hop counts the redirects
        // already followed.
        for (var hop = 0; ; hop++)
        {
            if (HopRefusal(uri, secure, AllowLoopbackHttp) is { } reason)
            {
                throw new HttpFailure($"redirect to {uri} refused: {reason}");
            }
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returns once the headers are read, so the size checks below run before the body is
            // buffered.
            using var reply = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)reply.StatusCode;
            // A 3xx reply without a Location header falls through to the status test and fails
            // there, for example as "HTTP 304".
            if (status is >= 300 and < 400 && reply.Headers.Location is { } location)
            {
                // With a limit of 5, hops 0 to 4 may redirect; a sixth redirect, at hop 5, throws.
                if (hop >= MaxRedirects)
                {
                    throw new HttpFailure($"more than {MaxRedirects} redirects");
                }
                // A relative Location is resolved against the current hop, not the first address.
                // The new address is checked at the top of the loop before it is requested.
                uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                continue;
            }
            if (status is < 200 or >= 300)
            {
                throw new HttpFailure($"HTTP {status}");
            }
            // An early exit for an announced size. Without a Content-Length the comparison with
            // null is false, and ReadCappedAsync enforces the cap alone.
            if (reply.Content.Headers.ContentLength > maxBytes)
            {
                throw new HttpFailure($"reply of {reply.Content.Headers.ContentLength} bytes is over the {maxBytes}-byte cap");
            }
            var body = await ReadCappedAsync(reply.Content, maxBytes, token).ConfigureAwait(false);
            return (status, body, reply.Content.Headers.ContentType?.CharSet);
        }
    }

    /// <summary>
    /// Counts the bytes actually read, after decompression, so a small compressed reply that
    /// expands past the cap is stopped too.
    /// </summary>
    private static async Task<byte[]> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0)
            {
                return memory.ToArray();
            }
            // Tested before writing, so memory does not grow past the cap; a body of exactly
            // maxBytes is accepted.
            if (memory.Length + n > maxBytes)
            {
                throw new HttpFailure($"reply is over the {maxBytes}-byte cap");
            }
            await memory.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
        }
    }

    private static string DecodeText(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                // The header may carry the name in quotes. An unknown name throws
                // ArgumentException, and the text is then read as UTF-8.
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        var text = encoding.GetString(body);
        // GetString keeps a leading byte order mark as a character, which would trip parsers, so
        // it is cut off.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>
    /// Carries a ready-made message from the fetch steps to RunAsync, which uses it unchanged as
    /// the request's error.
    /// </summary>
    private sealed class HttpFailure(string message) : Exception(message);
}
