namespace Salon.Engine.Services;

/// <summary>Opens web and store links in the system's handler, never through a shell.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens an absolute URL whose scheme is one of allowedSchemes. Throws ArgumentException for a
    /// malformed URL or a scheme the caller did not allow, and InvalidOperationException when the
    /// machine cannot open it (no handler for the scheme, the opener failed to start), so the caller
    /// can fall back, for example from a store app link to the store's web page.
    /// </summary>
    void OpenUrl(string url, params string[] allowedSchemes);
}
