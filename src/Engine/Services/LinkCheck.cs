namespace Salon.Engine.Services;

/// <summary>The checks every link opener applies before anything is opened.</summary>
public static class LinkCheck
{
    /// <summary>The URL as an absolute Uri whose scheme the caller allowed; throws ArgumentException otherwise.</summary>
    public static Uri Parse(string url, IReadOnlyCollection<string> allowedSchemes)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048 || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            throw new ArgumentException($"'{url}' is not a usable link.", nameof(url));
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            throw new ArgumentException($"'{url}' is not an absolute link.", nameof(url));
        }
        if (allowedSchemes.Count == 0 || !allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"Scheme '{uri.Scheme}' is not allowed here.", nameof(url));
        }
        return uri;
    }
}
