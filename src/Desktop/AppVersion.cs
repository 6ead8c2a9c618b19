/*
 * Works out the version text once, when the class is initialised, and keeps it for later readers.
 */
using System.Reflection;

namespace Salon.Desktop;

/// <summary>The game's version as the build stamped it (Version in Directory.Build.props).</summary>
public static class AppVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Build metadata after the plus is dropped: "1.4.0+abc" becomes "1.4.0".
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }
        return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
