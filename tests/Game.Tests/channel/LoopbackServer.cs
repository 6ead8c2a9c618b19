/*
 * Answers HTTP requests on a free local port from a background loop started by the constructor.
 * Reply stores a status and body under a path, and ServeAsync looks that path up as requests come
 * in, one at a time. The test thread and the loop share the replies and the record of requests, so
 * both are concurrent collections. Dispose closes the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Salon.Game.Tests.Channel;

/// <summary>A small HTTP server on 127.0.0.1 for the test's run: fixed replies by path, requests recorded in order.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Keys carry the leading slash that AbsolutePath has: Reply("a/b", ...) stores "/a/b". A
    /// second Reply for a path replaces the first.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> replies = new();

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port. The probe must let go of it before the listener
        // claims it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public ConcurrentQueue<string> Requested { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Reply(string path, byte[] body, int status = 200) => replies["/" + path] = (status, body);

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, so these exceptions are the
                // normal end of the loop.
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // Recorded before the answer is sent, so a client that has its reply finds its path in
            // the queue.
            Requested.Enqueue(path);
            // A path without a stored reply gets 404 and an empty body.
            var (status, body) = replies.TryGetValue(path, out var reply) ? reply : (404, []);
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
