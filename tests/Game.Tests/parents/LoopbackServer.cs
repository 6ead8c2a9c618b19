/*
 * Answers HTTP requests on a loopback port from background tasks, so a test can point a real
 * client at it. The constructor starts AcceptLoop, which hands each connection to its own Serve
 * task; Serve gets the request head from ReadHead, records the path, waits for Delay and writes a
 * reply from the current property values. Set those properties before the request is sent. One
 * cancellation source ends the loop, the waits and the stream calls on Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salon.Game.Tests.Parents;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for one test: every request gets the reply set in Reply
/// (status, extra headers, body, a wait before answering). Connections close after each reply.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port, so servers running side by side don't collide.
        // The real number is known only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "";

    /// <summary>Extra header lines, e.g. "Location: http://...".</summary>
    public List<string> Headers { get; } = [];

    /// <summary>How long the server sits on a request before answering.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Paths asked for, in order.</summary>
    public List<string> Requested { get; } = [];

    /// <summary>
    /// Cancels first, so a pending accept ends and AcceptLoop returns. The wait covers that loop
    /// alone, for at most five seconds; Serve tasks end through the same token.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
        listener.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a reply held back by Delay doesn't keep the next connection from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                // "GET /games.json HTTP/1.1" gives "/games.json". A connection closed before
                // sending anything gives "" and is still recorded.
                var path = head.Split(' ').ElementAtOrDefault(1) ?? "";
                // Several Serve tasks can add at once, and List is not thread-safe.
                lock (Requested)
                {
                    Requested.Add(path);
                }
                if (Delay > TimeSpan.Zero)
                {
                    await Task.Delay(Delay, stop.Token);
                }
                // Encoded first because Content-Length counts bytes, not characters: "é" is one
                // character but two bytes in UTF-8.
                var body = Encoding.UTF8.GetBytes(Body);
                var reply = new StringBuilder();
                reply.Append($"HTTP/1.1 {Status} Test\r\n");
                reply.Append($"Content-Length: {body.Length}\r\nContent-Type: application/json\r\nConnection: close\r\n");
                foreach (var header in Headers)
                {
                    reply.Append(header).Append("\r\n");
                }
                reply.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply.ToString()), stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client gave up (time-out, cap) or the test ended.
            }
        }
    }

    /// <summary>
    /// Reads byte by byte until the blank line that ends the headers, the end of the stream or 16
    /// KiB, whichever comes first. A request body stays unread.
    /// </summary>
    private async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
            {
                break;
            }
            bytes.Add(one[0]);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
            {
                break;
            }
        }
        return Encoding.ASCII.GetString([.. bytes]);
    }
}
