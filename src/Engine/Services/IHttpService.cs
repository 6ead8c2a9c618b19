namespace Salon.Engine.Services;

/// <summary>
/// HTTP GET off the frame thread. Only HTTPS, except to a loopback host; every redirect is checked
/// with the same rule. A request ends (IsDone) on the frame thread, so callers poll it or wait for it
/// in a routine: <c>yield return Wait.Until(() => request.IsDone)</c>.
/// </summary>
public interface IHttpService
{
    /// <summary>Fetches a text document (UTF-8 unless the reply names another charset).</summary>
    HttpRequest GetText(string url);

    /// <summary>Fetches a text document whose body may be at most maxBytes long (a smaller cap than the service's).</summary>
    HttpRequest GetText(string url, long maxBytes);

    HttpRequest GetBytes(string url);

    /// <summary>Fetches and decodes a PNG or JPEG picture into a texture.</summary>
    HttpRequest GetPicture(string url);
}
