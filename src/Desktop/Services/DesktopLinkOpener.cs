using System.Diagnostics;
using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Desktop.Services;

/// <summary>
/// Opens links with the desktop's opener (xdg-open, open, explorer) started directly with the URL
/// as its one argument, no shell. Schemes the desktop has no app for (store app links) fail, so the
/// caller falls back to the web page.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    /// <summary>Schemes a desktop can open.</summary>
    public HashSet<string> OpenableSchemes { get; } = new(StringComparer.OrdinalIgnoreCase) { "https", "http", "mailto" };

    public void OpenUrl(string url, params string[] allowedSchemes)
    {
        var uri = LinkCheck.Parse(url, allowedSchemes);
        if (!OpenableSchemes.Contains(uri.Scheme))
        {
            throw new InvalidOperationException($"No app on this desktop opens '{uri.Scheme}:' links.");
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        // As written: the parsed form would turn "market://details?id=x" into "market://details/?id=x".
        start.ArgumentList.Add(uri.OriginalString);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
            Log.Info($"Opened link {uri.OriginalString}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{start.FileName} cannot be started: {e.Message}", e);
        }
    }

    private static string Opener()
    {
        if (OperatingSystem.IsMacOS())
        {
            return "open";
        }
        return OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
    }
}
