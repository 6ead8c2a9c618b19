/*
 * Gives the house adverts' pictures web addresses that the game can load. The constructor maps
 * request paths to files, picks a port and starts the listener, and ServeAsync then answers
 * requests in the background until Dispose closes the listener. AddressOf builds addresses that
 * decode back to the keys of that map, so the two must change together.
 */
using System.Net;
using System.Net.Sockets;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Desktop.Channel;

/// <summary>
/// Serves the house adverts' pictures to the game's advert views over loopback HTTP, as a channel
/// SDK serves its adverts' pictures. Only the pictures named in the house-advert data are served,
/// resolved to files once, at start.
/// </summary>
public sealed class HousePictureServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Keyed by decoded request path, such as "/Ads/cat.png" for "Ads/cat". Filled before the
    /// serving task starts and only read afterwards, so it needs no lock.
    /// </summary>
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public HousePictureServer(IEnumerable<string> resourcePaths)
    {
        // Adverts may share a picture or have no icon, hence the filter and Distinct.
        foreach (var path in resourcePaths.Where(p => p.Length > 0).Distinct())
        {
            var file = Resources.Store.FindFile(path, ".png");
            // A picture without a file is left out of the map, so a request for it gets a 404.
            if (file == null)
            {
                Log.Warn($"House adverts: no picture '{path}'.");
                continue;
            }
            files["/" + path + ".png"] = file;
        }
        // The prefix needs a definite port number, so one is chosen before the listener starts.
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
        Log.Info($"House adverts: {files.Count} picture(s) on http://127.0.0.1:{Port}/.");
    }

    public int Port { get; }

    /// <summary>The address of a picture by its resource path ("" for none).</summary>
    public string AddressOf(string resourcePath) =>
        resourcePath.Length == 0 ? "" : $"http://127.0.0.1:{Port}/{Uri.EscapeDataString(resourcePath).Replace("%2F", "/", StringComparison.Ordinal)}.png";

    public void Dispose()
    {
        // Closing also ends a pending GetContextAsync with an exception, which ServeAsync takes as
        // its signal to return.
        listener.Close();
    }

    private async Task ServeAsync()
    {
        // One request at a time: the next is accepted after the current response is closed.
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
            try
            {
                // Undoes the escaping of AddressOf: "/Ads/my%20cat.png" becomes the key "/Ads/my
                // cat.png".
                var path = Uri.UnescapeDataString(context.Request.Url?.AbsolutePath ?? "");
                if (context.Request.HttpMethod != "GET" || !files.TryGetValue(path, out var file))
                {
                    context.Response.StatusCode = 404;
                }
                else
                {
                    var bytes = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
                    context.Response.ContentType = "image/png";
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is IOException or HttpListenerException or UnauthorizedAccessException)
            {
                Log.Warn($"House adverts: a picture request failed: {e.Message}");
                context.Response.StatusCode = 500;
            }
            finally
            {
                context.Response.Close();
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped before returning so that
        // the listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
