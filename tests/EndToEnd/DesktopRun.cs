using System.Diagnostics;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// Starts the built SparkleSalon executable with a script in a private temp folder and collects what it
/// wrote: exit code, output, screenshots, scene dump and log.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public DesktopRun()
    {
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
    /// When set ("1366x768"), the game runs on a virtual screen of its own of that size (through
    /// xvfb-run) instead of the display the tests were given.
    /// </summary>
    public string? VirtualScreen { get; set; }

    /// <summary>
    /// Off by default: the runs ask for the 540 x 960 window by name, so it is not fitted to the
    /// tests' display and script points stay where the screenshots show them.
    /// </summary>
    public bool DefaultWindow { get; set; }

    /// <summary>Extra environment variables for the executable (a sound server, for instance).</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public string Screenshot(string name) => Path.Combine(ScreenshotsDir, name + ".png");

    public string LogText => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    public string LogFile => Path.Combine(DataDir, "logs", "game.log");

    /// <summary>Runs with a script, screenshots, a scene dump, the fixed step, an exit time and a private data folder.</summary>
    public DesktopRun RunScript(string script, double exitAfter, params string[] extra)
    {
        var scriptFile = Path.Combine(Root, "script.txt");
        File.WriteAllText(scriptFile, script);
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
        if (!DefaultWindow && !args.Contains("--window") && !args.Contains("--help"))
        {
            args = [.. args, "--window", "540x960"];
        }
        var (file, prefix) = Executable();
        if (VirtualScreen != null)
        {
            prefix = ["-a", "-s", $"-screen 0 {VirtualScreen}x24", file, .. prefix];
            file = "xvfb-run";
        }
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        foreach (var (key, value) in Environment)
        {
            start.Environment[key] = value;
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
