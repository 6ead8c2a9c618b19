using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salon.Tests.Loopback;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for one test: the reply set for a path (or else Fallback,
/// 404 unless changed) answers each request, which is recorded in order. Written on a bare socket so
/// a reply can break the rules a real server keeps (no length, a wait, any status). Connections
/// close after each reply.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxHeadBytes = 16 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, LoopbackReply> replies = [];
    private readonly List<LoopbackRequest> requests = [];
    private readonly Task loop;

    public LoopbackServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Origin => $"http://127.0.0.1:{Port}";

    /// <summary>The answer to every path without a reply of its own.</summary>
    public LoopbackReply Fallback { get; set; } = new();

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<LoopbackRequest> Requests
    {
        get
        {
            lock (requests)
            {
                return [.. requests];
            }
        }
    }

    /// <summary>The paths asked for so far, in order.</summary>
    public IReadOnlyList<string> Requested => [.. Requests.Select(r => r.Path)];

    /// <summary>The address of a path here; the leading '/' is optional.</summary>
    public string Url(string path) => Origin + (path.StartsWith('/') ? path : "/" + path);

    public void Reply(string path, LoopbackReply reply)
    {
        lock (replies)
        {
            replies[path.StartsWith('/') ? path : "/" + path] = reply;
        }
    }

    public void Reply(string path, byte[] body, int status = 200) => Reply(path, new LoopbackReply { Status = status, Body = body });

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
                var request = Parse(await ReadHead(stream));
                lock (requests)
                {
                    requests.Add(request);
                }
                LoopbackReply? reply;
                lock (replies)
                {
                    reply = replies.GetValueOrDefault(request.Path);
                }
                reply ??= Fallback;
                if (reply.Delay > TimeSpan.Zero)
                {
                    await Task.Delay(reply.Delay, stop.Token);
                }
                var head = new StringBuilder($"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\n");
                if (reply.DeclareLength)
                {
                    head.Append($"Content-Length: {reply.Body.Length}\r\n");
                }
                if (reply.ContentType != null)
                {
                    head.Append($"Content-Type: {reply.ContentType}\r\n");
                }
                foreach (var header in reply.Headers)
                {
                    head.Append(header).Append("\r\n");
                }
                head.Append("Connection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.WriteAsync(reply.Body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client gave up (time-out, cap) or the test ended.
            }
        }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Byte by byte, so nothing past the head is taken from the connection.
        while (bytes.Count < MaxHeadBytes && await stream.ReadAsync(one, stop.Token) == 1)
        {
            bytes.Add(one[0]);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
            {
                break;
            }
        }
        return Encoding.ASCII.GetString([.. bytes]);
    }

    private static LoopbackRequest Parse(string head)
    {
        var lines = head.Split("\r\n");
        var first = lines[0].Split(' ');
        var method = first.ElementAtOrDefault(0) ?? "";
        var target = first.ElementAtOrDefault(1) ?? "";
        var query = target.IndexOf('?');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }
        return new LoopbackRequest(method, query < 0 ? target : target[..query], target, headers);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        503 => "Service Unavailable",
        _ => "Status",
    };
}
