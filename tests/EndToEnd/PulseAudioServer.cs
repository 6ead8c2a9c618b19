using System.Diagnostics;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// A PulseAudio server of our own with one null sink ("salon_sink") as the default output, for the
/// sound tests and the audio bench: its socket and files live in a temp folder, so a sound server
/// the machine may already run is left alone and nothing else plays into the recording. Clients
/// reach it through Environment. Failing to start throws with the reason. Disposing stops every
/// process it started, by its own handle.
/// </summary>
public sealed class PulseAudioServer : IDisposable
{
    public const string SinkName = "salon_sink";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process daemon;
    private readonly StringBuilder daemonLog = new();

    private PulseAudioServer(string folder, Process daemon)
    {
        Folder = folder;
        this.daemon = daemon;
        Environment = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Socket,
            // Clients keep their cookie here rather than in the user's home.
            ["PULSE_COOKIE"] = Path.Combine(folder, "client-cookie"),
        };
    }

    public string Folder { get; }

    public string Socket => Path.Combine(Folder, "native");

    /// <summary>What a client needs to use this server (and not another).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public string DaemonLog
    {
        get
        {
            lock (daemonLog)
            {
                return daemonLog.ToString();
            }
        }
    }

    /// <summary>Starts the server in a temp folder of its own; throws with the reason when it cannot.</summary>
    public static PulseAudioServer Start()
    {
        foreach (var tool in new[] { "pulseaudio", "pactl", "parec", "pacat" })
        {
            if (FindTool(tool) == null)
            {
                throw new InvalidOperationException($"'{tool}' is not installed: the sound tests and the audio bench need Debian's pulseaudio and pulseaudio-utils (scripts/install-deps.sh installs them).");
            }
        }
        // Unix socket paths are short (108 bytes), so the server gets a short folder of its own.
        var folder = Path.Combine(Path.GetTempPath(), "salon-pa-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // In the foreground, so the handle is the daemon itself; as root it needs --system=false
        // and says it is not meant for root, which is fine for a private server.
        foreach (var a in new[]
        {
            "--daemonize=no", "--system=false", "--exit-idle-time=-1", "--use-pid-file=no", "-n",
            "--log-target=stderr", "--log-level=warning",
            $"--load=module-native-protocol-unix auth-anonymous=1 socket={Path.Combine(folder, "native")}",
            $"--load=module-null-sink sink_name={SinkName} rate=48000",
        })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["PULSE_STATE_PATH"] = folder;
        // No D-Bus session to be started for it, by X11 or otherwise.
        start.Environment.Remove("DISPLAY");
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=" + Path.Combine(folder, "no-bus");
        Process daemon;
        try
        {
            daemon = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException($"PulseAudio could not be started: {e.Message}", e);
        }
        var server = new PulseAudioServer(folder, daemon);
        daemon.OutputDataReceived += server.Collect;
        daemon.ErrorDataReceived += server.Collect;
        daemon.BeginOutputReadLine();
        daemon.BeginErrorReadLine();

        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (daemon.HasExited)
            {
                var log = server.DaemonLog;
                server.Dispose();
                throw new InvalidOperationException($"PulseAudio stopped at start (exit {daemon.ExitCode}):\n{log}");
            }
            if (File.Exists(server.Socket) && server.Control("info").Code == 0)
            {
                break;
            }
            if (clock.Elapsed > StartTimeout)
            {
                var log = server.DaemonLog;
                server.Dispose();
                throw new InvalidOperationException($"PulseAudio did not answer within {StartTimeout.TotalSeconds} s:\n{log}");
            }
            Thread.Sleep(50);
        }
        var set = server.Control("set-default-sink", SinkName);
        if (set.Code != 0)
        {
            var log = server.DaemonLog;
            server.Dispose();
            throw new InvalidOperationException($"The null sink '{SinkName}' could not be made the default output: {set.Output}\n{log}");
        }
        return server;
    }

    /// <summary>Runs pactl against this server: exit code and what it printed.</summary>
    public (int Code, string Output) Control(params string[] args)
    {
        var start = ClientStart("pactl", args);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            p.Kill();
            p.WaitForExit();
            return (-1, "pactl did not answer");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }

    /// <summary>A client process of this server (output and errors redirected).</summary>
    public ProcessStartInfo ClientStart(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in Environment)
        {
            start.Environment[key] = value;
        }
        return start;
    }

    private void Collect(object sender, DataReceivedEventArgs e)
    {
        if (e.Data != null)
        {
            lock (daemonLog)
            {
                daemonLog.AppendLine(e.Data);
            }
        }
    }

    private static string? FindTool(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try
        {
            if (!daemon.HasExited)
            {
                daemon.Kill();
                daemon.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        daemon.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
