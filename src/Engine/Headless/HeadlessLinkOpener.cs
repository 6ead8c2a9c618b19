using Salon.Engine.Services;

namespace Salon.Engine.Headless;

/// <summary>Records the links opened; schemes listed in Unopenable fail like a desktop without that app.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public HashSet<string> Unopenable { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void OpenUrl(string url, params string[] allowedSchemes)
    {
        var uri = LinkCheck.Parse(url, allowedSchemes);
        if (Unopenable.Contains(uri.Scheme))
        {
            throw new InvalidOperationException($"No app opens '{uri.Scheme}:' links.");
        }
        Opened.Add(uri.OriginalString);
    }
}
