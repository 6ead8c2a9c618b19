/*
 * Answers HTTP requests on a loopback port with canned replies chosen by the request path. The
 * constructor starts listening and then runs AcceptLoop in the background, so Base can be used as
 * soon as the object exists. AcceptLoop hands every connection to its own Serve task, which reads
 * one request, writes at most one reply and closes the connection. The shared cancellation source
 * ends both the accept loop and the /slow wait when Dispose runs. PngHeader, with Crc32, builds
 * the body of /huge-picture.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salon.Engine.Tests.Services;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 with a few fixed routes, for the HTTP client tests.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once; Base reads back
    /// the port it chose.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // Must come before Base is read: until the listener has started, its endpoint still
        // reports port 0.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Base => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        listener.Dispose();
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener makes a pending accept throw; the
                // filter below takes that as the normal end of the loop.
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a connection held by /slow does not keep others waiting. The
            // variable is declared inside the loop, so each task captures its own client.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // A client that closes without sending gives null here, which becomes an empty line,
            // then path "/" and a 404.
            var line = await reader.ReadLineAsync() ?? "";
            // Reads past the headers up to the blank line that ends them, or to the end of the
            // stream. A request body is not read.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }
            // "GET /ok HTTP/1.1" splits into three parts and index 1 is "/ok". A query string
            // stays in the path, so "/ok?x=1" falls through to the 404.
            var path = line.Split(' ').ElementAtOrDefault(1) ?? "/";
            string head;
            var body = Array.Empty<byte>();
            switch (path)
            {
                case "/ok":
                    body = Encoding.UTF8.GetBytes("{\"Games\":{\"list\":[3,5]}}");
                    head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\n";
                    break;
                case "/huge-picture":
                    // 45 bytes that claim 225 million pixels, about 900 MB once decoded at four
                    // bytes each.
                    body = PngHeader(15000, 15000);
                    head = $"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\n";
                    break;
                case "/big-declared":
                    body = new byte[5000];
                    head = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n";
                    break;
                case "/big-undeclared":
                    body = new byte[5000];
                    // Without a Content-Length the body ends where the connection closes, so a
                    // client learns its size only by counting the bytes it reads.
                    head = "HTTP/1.1 200 OK\r\n";
                    break;
                case "/slow":
                    try
                    {
                        // Whether the wait runs out or Dispose cuts it short, the route returns
                        // without writing a byte.
                        await Task.Delay(TimeSpan.FromSeconds(30), stop.Token);
                    }
                    catch (OperationCanceledException)
                    {
                    }
                    return;
                case "/to-ok":
                    head = "HTTP/1.1 302 Found\r\nLocation: /ok\r\nContent-Length: 0\r\n";
                    break;
                case "/to-plain-remote":
                    head = "HTTP/1.1 302 Found\r\nLocation: http://example.com/games.json\r\nContent-Length: 0\r\n";
                    break;
                case "/loop":
                    // Redirects to itself, so a client that follows it gets no final answer and
                    // must stop by its own limit.
                    head = "HTTP/1.1 302 Found\r\nLocation: /loop\r\nContent-Length: 0\r\n";
                    break;
                default:
                    head = "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n";
                    break;
            }
            // Each head already ends its last header line, so this adds one more header and the
            // blank line that closes the head.
            var bytes = Encoding.ASCII.GetBytes(head + "Connection: close\r\n\r\n");
            try
            {
                // A client may hang up before the whole body is sent, for instance at a size
                // limit; the write error then ends the task quietly.
                await stream.WriteAsync(bytes);
                await stream.WriteAsync(body);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>A PNG's signature and IHDR claiming a size; no pixel data follows.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        // 8 bytes of signature, 25 of IHDR chunk (length 4, type 4, data 13, checksum 4) and 12 of
        // the cut IDAT chunk make 45.
        var bytes = new byte[45];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bits per channel
        bytes[25] = 6; // RGBA
        // The checksum covers the chunk's type and data, 4 + 13 = 17 bytes from offset 12, so it
        // must be computed after the size and format bytes are set.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc32(bytes.AsSpan(12, 17)));
        // An IDAT chunk header follows, its data cut off: a file that claims a size it never delivers.
        new byte[] { 0, 0, 0x10, 0, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0x78, 0x9C, 0, 0 }.CopyTo(bytes, 33);
        return bytes;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the low end without a table.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
