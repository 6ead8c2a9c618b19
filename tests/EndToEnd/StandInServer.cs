using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Salon.EndToEnd;

/// <summary>
/// A loopback HTTP server standing in for every host the game could ask (the game's test setting
/// sends every request here): records each request with its headers and answers 404.
/// </summary>
public sealed class StandInServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<Request> requests = new();

    public StandInServer()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add(Origin + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public sealed record Request(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers);

    public int Port { get; }

    public string Origin => $"http://127.0.0.1:{Port}";

    public IReadOnlyList<Request> Requests => [.. requests];

    /// <summary>Sends every request of the run to this server.</summary>
    public void Apply(DesktopRun run) => run.Environment["SALON_TEST_HTTP_STAND_IN"] = Origin;

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var headers = context.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => context.Request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
            requests.Enqueue(new Request(context.Request.HttpMethod, context.Request.RawUrl ?? "", headers));
            context.Response.StatusCode = 404;
            context.Response.Close();
        }
    }
}
