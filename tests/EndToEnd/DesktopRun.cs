using System.Diagnostics;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// Starts the built SparkleSalon executable with a script in a private temp folder and collects what it
/// wrote: exit code, output, screenshots, scene dump and log.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    // Generous: the machine running the suite may be busy with other work, and a run only fails on a hang.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    public DesktopRun()
    {
        // Twelve random hex digits give each object its own folder, so runs side by side share no
        // saved data.
        Root = Path.Combine(Path.GetTempPath(), "salon-e2e-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "data");

    public string ScreenshotsDir => Path.Combine(Root, "shots");

    public string DumpFile => Path.Combine(Root, "dump.json");

    public int ExitCode { get; private set; }

    public string Output { get; private set; } = "";

    public string Errors { get; private set; } = "";

    /// <summary>
    /// When set ("1366x768"), the game runs on a virtual screen of its own of that size (see
    /// VirtualDisplay) instead of the display the tests were given.
    /// </summary>
    public string? VirtualScreen { get; set; }

    /// <summary>More options of the virtual screen's X server ("-extension", "GLX" takes its OpenGL away).</summary>
    #pragma warning disable CA1819 // the captured frame is handed to the test as is
    public string[] VirtualScreenOptions { get; set; } = [];
    #pragma warning restore CA1819

    /// <summary>
    /// Off by default: the runs ask for the 540 x 960 window by name, so it is not fitted to the
    /// tests' display and script points stay where the screenshots show them.
    /// </summary>
    public bool DefaultWindow { get; set; }

    /// <summary>Extra environment variables for the executable (a sound server, for instance).</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>Environment variables the executable does not inherit.</summary>
    public HashSet<string> Unset { get; } = [];

    /// <summary>The executable to start instead of the one built beside the tests (an unpacked package).</summary>
    public string? ExecutableFile { get; set; }

    /// <summary>The folder the executable starts in; the run's own folder by default.</summary>
    public string? WorkingDirectory { get; set; }

    /// <summary>Called once the process has started, while its output is collected (to signal it, say).</summary>
    public Action<System.Diagnostics.Process, Func<string>>? WhileRunning { get; set; }

    public string Screenshot(string name) => Path.Combine(ScreenshotsDir, name + ".png");

    /// <summary>
    /// A missing log reads as empty text, so a check that some text is absent passes then as well.
    /// </summary>
    public string LogText => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    public string LogFile => Path.Combine(DataDir, "logs", "game.log");

    /// <summary>Runs with a script, screenshots, a scene dump, the fixed step, an exit time and a private data folder.</summary>
    public DesktopRun RunScript(string script, double exitAfter, params string[] extra)
    {
        var scriptFile = Path.Combine(Root, "script.txt");
        File.WriteAllText(scriptFile, script);
        // The invariant culture writes 8.1 as "8.1" even where the system's decimal sign is a
        // comma.
        string[] args =
        [
            "--script", scriptFile,
            "--screenshots", ScreenshotsDir,
            "--dump-scene", DumpFile,
            "--fixed-step",
            "--exit-after", exitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", DataDir,
            .. extra,
        ];
        return Run(args);
    }

    public DesktopRun Run(params string[] args)
    {
        if (!args.Contains("--headless") && !args.Contains("--help") && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("No DISPLAY: the end-to-end tests open a real window. Run them through scripts/test.sh, which starts Xvfb.");
        }
        if (!DefaultWindow && !args.Any(a => a == "--window" || a.StartsWith("--window=", StringComparison.Ordinal)) && !args.Contains("--help"))
        {
            args = [.. args, "--window", "540x960"];
        }
        var (file, prefix) = ExecutableFile != null ? (ExecutableFile, []) : Executable();
        using var screen = VirtualScreen != null ? new VirtualDisplay(VirtualScreen, VirtualScreenOptions) : null;
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = WorkingDirectory ?? Root,
        };
        foreach (var (key, value) in Environment)
        {
            start.Environment[key] = value;
        }
        foreach (var key in Unset)
        {
            start.Environment.Remove(key);
        }
        if (screen != null)
        {
            start.Environment["DISPLAY"] = screen.Name;
        }
        foreach (var a in prefix.Concat(args))
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (errors) { errors.AppendLine(e.Data); } } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WhileRunning?.Invoke(process, () => { lock (errors) { return errors.ToString(); } });
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"SparkleSalon did not exit within {Timeout.TotalSeconds} s. Errors so far:\n{errors}");
        }
        process.WaitForExit();
        ExitCode = process.ExitCode;
        Output = output.ToString();
        Errors = errors.ToString();
        return this;
    }

    /// <summary>The executable built beside this test (same configuration), found from the repository root.</summary>
    private static (string File, string[] Prefix) Executable()
    {
        // The test's folder ends in configuration and framework, and the same two names pick the
        // game's build folder.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        var root = baseDir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Salon.slnx")))
        {
            root = root.Parent;
        }
        if (root == null)
        {
            throw new InvalidOperationException($"No Salon.slnx above {AppContext.BaseDirectory}.");
        }
        var bin = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework);
        var host = Path.Combine(bin, OperatingSystem.IsWindows() ? "SparkleSalon.exe" : "SparkleSalon");
        if (File.Exists(host))
        {
            return (host, []);
        }
        var dll = Path.Combine(bin, "SparkleSalon.dll");
        if (File.Exists(dll))
        {
            return ("dotnet", [dll]);
        }
        throw new InvalidOperationException($"SparkleSalon is not built in {bin}; build the solution first.");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
