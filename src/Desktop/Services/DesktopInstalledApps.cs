/*
 * Finds a package's desktop entry in an ordered list of folders and starts the program it names.
 * IsInstalled and Launch both go through FindEntry, so they share its name rule and folder order.
 * Launch then passes the entry through ReadExec and DesktopEntryExec.Parse to Process.Start; the
 * failures it handles are logged and returned as false. The folder list is fixed at construction,
 * but the files are looked up on each call, so a newly added entry is found without a restart.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Desktop.Services;

/// <summary>
/// Installed apps on a Linux desktop: a package counts as installed when "package.desktop" exists
/// in one of the application folders; launching runs its Exec line directly, never through a shell.
/// </summary>
public sealed partial class DesktopInstalledApps : IInstalledApps
{
    /// <summary>
    /// The order is the priority: FindEntry takes the first match, so with the default folders a
    /// user's entry hides a system one of the same name.
    /// </summary>
    private readonly IReadOnlyList<string> folders;

    public DesktopInstalledApps(IReadOnlyList<string>? applicationFolders = null)
    {
        folders = applicationFolders ?? DefaultFolders();
    }

    /// <summary>$XDG_DATA_HOME/applications (~/.local/share/applications), then each $XDG_DATA_DIRS entry's.</summary>
    public static IReadOnlyList<string> DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var list = new List<string> { Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "applications") };
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        // Empty entries are dropped because they would combine to the relative path
        // "applications", which depends on the working directory.
        foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            list.Add(Path.Combine(dir, "applications"));
        }
        return list;
    }

    public bool IsInstalled(string package) => FindEntry(package) != null;

    public bool Launch(string package)
    {
        var entry = FindEntry(package);
        if (entry == null)
        {
            Log.Warn($"App {package} is not installed; nothing launched.");
            return false;
        }
        string? exec = null;
        try
        {
            // The file is read lazily, so an IOException can come from opening it, from any later
            // line, or from its removal since FindEntry saw it.
            exec = ReadExec(entry);
        }
        catch (IOException e)
        {
            Log.Warn($"{entry} cannot be read: {e.Message}");
            return false;
        }
        if (exec == null)
        {
            Log.Warn($"{entry} has no Exec line; {package} not launched.");
            return false;
        }
        var argv = DesktopEntryExec.Parse(exec, out var error);
        if (argv == null)
        {
            Log.Warn($"{entry}: Exec refused ({error}); {package} not launched.");
            return false;
        }
        // Parse never returns an empty array, so the first element exists.
        var start = new ProcessStartInfo(argv[0]) { UseShellExecute = false };
        foreach (var a in argv.Skip(1))
        {
            // Each argument is added separately, so one with spaces arrives whole without being
            // quoted again.
            start.ArgumentList.Add(a);
        }
        try
        {
            // Disposing releases only our handle; the launched program keeps running.
            using var process = Process.Start(start);
            Log.Info($"Launched {package}: {argv[0]}");
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"{package} cannot be started: {e.Message}");
            return false;
        }
    }

    /// <summary>The entry file of a package, or null; names that are not plain package names find nothing.</summary>
    public string? FindEntry(string package)
    {
        // The pattern admits no path separator and wants a letter or digit first, so "../x" finds
        // nothing.
        if (string.IsNullOrEmpty(package) || package.Length > 255 || !PackageName().IsMatch(package))
        {
            return null;
        }
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, package + ".desktop");
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static string? ReadExec(string path)
    {
        var inMain = false;
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.StartsWith('['))
            {
                // Every header sets this anew, so an Exec line under another group, such as a
                // desktop action, is skipped.
                inMain = line == "[Desktop Entry]";
                continue;
            }
            if (inMain && line.StartsWith("Exec", StringComparison.Ordinal))
            {
                var eq = line.IndexOf('=');
                // The whole key is compared after the prefix test: "Exec = app" matches,
                // "ExecOther=app" does not. The first match wins, and an empty value is returned
                // as such, for Parse to refuse as having no program.
                if (eq > 0 && line[..eq].Trim() == "Exec")
                {
                    return DesktopEntryExec.UnescapeValue(line[(eq + 1)..].Trim());
                }
            }
        }
        return null;
    }

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]*$")]
    private static partial Regex PackageName();
}
