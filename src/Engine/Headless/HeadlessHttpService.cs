/*
 * Queues each request with the frame it was made in and finishes it from Step, which the runtime
 * calls in its Events phase. Answer then decides the outcome in a fixed order: the address rule,
 * the table of replies, an error status, the size cap, and last the conversion the request's kind
 * asks for. Failures are reported through the request's Finish, as successes are, so callers
 * handle both in one place.
 */
using System.Text;
using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Engine.Headless;

/// <summary>
/// HTTP for tests: answers from a table of canned replies, one frame after the request, with the
/// same address rule as the real client. Addresses not in the table fail as if offline.
/// </summary>
public sealed class HeadlessHttpService : IHttpService, IEngineSystem
{
    private readonly Dictionary<string, (int Status, byte[]? Body)> replies = [];
    private readonly List<(HttpRequest Request, int Frame, long MaxBytes)> pending = [];
    private readonly EngineRuntime runtime;

    public HeadlessHttpService(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FramePhase.Events, this);
    }

    /// <summary>Every address asked for, in order.</summary>
    public List<string> Requested { get; } = [];

    /// <summary>
    /// Replies are keyed by the exact address text, and setting one again replaces the earlier
    /// reply. The lookup happens when the request is answered, so a reply added after the request
    /// but before that Step still counts.
    /// </summary>
    public void Reply(string url, string text) => replies[url] = (200, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The array is kept without copying, so changes the caller makes to it later show up in the
    /// reply.
    /// </summary>
    public void Reply(string url, byte[] body) => replies[url] = (200, body);

    /// <summary>Makes an address answer with an error status.</summary>
    public void Fail(string url, int status) => replies[url] = (status, null);

    public HttpRequest GetText(string url) => Start(url, HttpRequestKind.Text, long.MaxValue);

    public HttpRequest GetText(string url, long maxBytes) => Start(url, HttpRequestKind.Text, maxBytes);

    public HttpRequest GetBytes(string url) => Start(url, HttpRequestKind.Bytes, long.MaxValue);

    public HttpRequest GetPicture(string url) => Start(url, HttpRequestKind.Picture, long.MaxValue);

    public void Step(FramePhase phase)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var (request, frame, maxBytes) = pending[i];
            // A request made in frame 7 waits while the count is 7 and is answered by the first
            // Step that sees 8 or more.
            if (frame >= runtime.Clock.FrameCount)
            {
                continue;
            }
            // Stepping the index back keeps the entry that slides into this slot from being
            // skipped, so requests finish in the order they were made.
            pending.RemoveAt(i--);
            Answer(request, maxBytes);
        }
    }

    private HttpRequest Start(string url, HttpRequestKind kind, long maxBytes)
    {
        Requested.Add(url);
        var request = new HttpRequest(url, kind);
        pending.Add((request, runtime.Clock.FrameCount, maxBytes));
        return request;
    }

    private void Answer(HttpRequest request, long maxBytes)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || !HttpService.IsAllowed(uri, allowLoopbackHttp: true, out var reason))
        {
            request.Finish(0, "refused address", null, null, null);
            return;
        }
        if (!replies.TryGetValue(request.Url, out var reply))
        {
            request.Finish(0, "no connection", null, null, null);
            return;
        }
        // A null body is the mark left by Fail; an empty array is still a successful reply.
        if (reply.Body == null)
        {
            request.Finish(reply.Status, $"HTTP {reply.Status}", null, null, null);
            return;
        }
        // A body of exactly maxBytes passes. The kinds without a cap pass long.MaxValue, which no
        // array can exceed.
        if (reply.Body.Length > maxBytes)
        {
            request.Finish(reply.Status, $"reply is over the {maxBytes}-byte cap", null, null, null);
            return;
        }
        switch (request.Kind)
        {
            case HttpRequestKind.Text:
                request.Finish(reply.Status, null, Encoding.UTF8.GetString(reply.Body), reply.Body, null);
                break;
            case HttpRequestKind.Bytes:
                request.Finish(reply.Status, null, null, reply.Body, null);
                break;
            default:
                // Decoding runs inside Step, so an exception escaping here would leave the
                // requests behind this one unanswered for the frame.
                try
                {
                    var image = Resources.PictureLimits.Decode(reply.Body);
                    request.Finish(reply.Status, null, null, reply.Body, new Resources.Texture2D(request.Url, image.Width, image.Height, image.Data));
                }
                #pragma warning disable CA1031 // the decoder throws plain exceptions on bad bytes; a bad picture is a failed reply
                catch (Exception e)
                #pragma warning restore CA1031
                {
                    request.Finish(reply.Status, $"not a picture: {e.Message}", null, null, null);
                }
                break;
        }
    }
}
