namespace Salon.EndToEnd;

/// <summary>
/// Stand-ins for everything that leaves the game, recording each call in one file: an xdg-open first
/// on the PATH (links) and application entries under XDG_DATA_HOME whose Exec records the launch.
/// </summary>
public sealed class StandInLauncher
{
    private readonly string root;

    public StandInLauncher(string root, params string[] installedPackages)
    {
        this.root = root;
        Directory.CreateDirectory(Bin);
        Directory.CreateDirectory(Applications);
        Directory.CreateDirectory(Path.Combine(root, "no-system-apps"));
        Script("xdg-open", $"printf 'open %s\\n' \"$1\" >> '{CallsFile}'");
        Script("launched", $"printf 'launch %s\\n' \"$1\" >> '{CallsFile}'");
        foreach (var package in installedPackages)
        {
            File.WriteAllText(Path.Combine(Applications, package + ".desktop"), $"[Desktop Entry]\nType=Application\nName={package}\nExec={Path.Combine(Bin, "launched")} {package}\n");
        }
    }

    public string Bin => Path.Combine(root, "bin");

    public string Applications => Path.Combine(root, "xdg", "applications");

    public string CallsFile => Path.Combine(root, "calls.txt");

    /// <summary>Points the run's links and app look-ups at the stand-ins.</summary>
    public void Apply(DesktopRun run)
    {
        run.Environment["PATH"] = Bin + ":" + Environment.GetEnvironmentVariable("PATH");
        run.Environment["XDG_DATA_HOME"] = Path.Combine(root, "xdg");
        run.Environment["XDG_DATA_DIRS"] = Path.Combine(root, "no-system-apps");
    }

    /// <summary>The calls recorded; waits (a little) for a started stand-in to finish writing when at least one is expected.</summary>
    public string[] Calls(int expectedAtLeast = 0)
    {
        for (var i = 0; i < 50 && Read().Length < expectedAtLeast; i++)
        {
            Thread.Sleep(100);
        }
        return Read();
    }

    private string[] Read() => File.Exists(CallsFile) ? File.ReadAllLines(CallsFile).Where(l => l.Length > 0).ToArray() : [];

    private void Script(string name, string body)
    {
        var path = Path.Combine(Bin, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
