using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Desktop;

/// <summary>
/// A test setting, never set by the shipped game: with SALON_TEST_HTTP_STAND_IN=http://127.0.0.1:PORT
/// every request, whatever its host, goes to that loopback server instead (same path and query), so a
/// test can see each request the game makes. Anything but a loopback origin is ignored.
/// </summary>
public sealed class StandInHttpService(IHttpService inner, Uri origin) : IHttpService
{
    public const string Variable = "SALON_TEST_HTTP_STAND_IN";

    /// <summary>The real client, or the stand-in around one when the test setting names a loopback origin.</summary>
    public static IHttpService Create(EngineRuntime runtime, bool allowLoopbackHttp)
    {
        var setting = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(setting))
        {
            return new HttpService(runtime) { AllowLoopbackHttp = allowLoopbackHttp };
        }
        if (!Uri.TryCreate(setting, UriKind.Absolute, out var origin) || origin.Scheme != Uri.UriSchemeHttp || !origin.IsLoopback)
        {
            Log.Warn($"{Variable}='{setting}' is not a loopback http origin; ignored.");
            return new HttpService(runtime) { AllowLoopbackHttp = allowLoopbackHttp };
        }
        Log.Warn($"Test setting {Variable}: every request goes to {origin.GetLeftPart(UriPartial.Authority)}.");
        return new StandInHttpService(new HttpService(runtime) { AllowLoopbackHttp = true }, origin);
    }

    public HttpRequest GetText(string url) => inner.GetText(Redirect(url));

    public HttpRequest GetText(string url, long maxBytes) => inner.GetText(Redirect(url), maxBytes);

    public HttpRequest GetBytes(string url) => inner.GetBytes(Redirect(url));

    public HttpRequest GetPicture(string url) => inner.GetPicture(Redirect(url));

    private string Redirect(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return url;
        }
        return new UriBuilder(origin) { Path = uri.AbsolutePath, Query = uri.Query.TrimStart('?') }.Uri.AbsoluteUri;
    }
}
