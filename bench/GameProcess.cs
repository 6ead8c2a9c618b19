using System.Diagnostics;
using System.Globalization;

namespace Salon.Bench;

/// <summary>
/// Runs the built SparkleSalon executable (Release) in a private data folder and reads the times of
/// its log lines against the moment it was started. Needs a display (run the bench under xvfb-run).
/// </summary>
internal sealed class GameProcess : IDisposable
{
    // Written by the game's FirstFrameLog.
    private const string FirstFrameLogPrefix = "First frame shown ";

    public GameProcess()
    {
        Root = Path.Combine(Path.GetTempPath(), "salon-bench-run-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(DataDir);
    }

    public string Root { get; }

    /// <summary>Passes --fixed-step (the default); real-time runs such as sound latency turn it off.</summary>
    public bool FixedStep { get; set; } = true;

    /// <summary>Extra environment for the game (e.g. the sound server to play into).</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public string DataDir => Path.Combine(Root, "data");

    public string LogFile => Path.Combine(DataDir, "logs", "game.log");

    public int ExitCode { get; private set; }

    /// <summary>Highest resident set seen while it ran, in bytes (read from /proc every 20 ms).</summary>
    public long PeakResident { get; private set; }

    /// <summary>The last resident set read before it ended, in bytes.</summary>
    public long LastResident { get; private set; }

    /// <summary>Of the last resident set: anonymous memory (heaps, the GL driver's buffers), in bytes.</summary>
    public long LastAnonymous { get; private set; }

    /// <summary>Every reading: wall-clock time of day, resident and anonymous bytes.</summary>
    public List<(TimeSpan At, long Resident, long Anonymous)> Samples { get; } = [];

    /// <summary>The last reading before the first log line containing the text (e.g. the stop line, before shutdown frees anything).</summary>
    public (long Resident, long Anonymous)? ReadingBefore(string text)
    {
        if (LineTime(text) is not { } at)
        {
            return null;
        }
        (long, long)? found = null;
        foreach (var s in Samples)
        {
            if (s.At <= at)
            {
                found = (s.Resident, s.Anonymous);
            }
        }
        return found;
    }

    /// <summary>Log lines containing the text, with their times of day.</summary>
    public List<(TimeSpan At, string Line)> LinesWith(string text)
    {
        var lines = new List<(TimeSpan, string)>();
        if (File.Exists(LogFile))
        {
            foreach (var line in File.ReadLines(LogFile))
            {
                // Lines start "yyyy-MM-dd hh:mm:ss.fff".
                if (line.Contains(text, StringComparison.Ordinal) && line.Length > 23 && TimeSpan.TryParseExact(line[11..23], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture, out var at))
                {
                    lines.Add((at, line));
                }
            }
        }
        return lines;
    }

    public static string Executable()
    {
        var root = BenchGame.RepositoryRoot() ?? throw new InvalidOperationException("No Salon.slnx above the bench.");
        var file = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "SparkleSalon");
        return File.Exists(file) ? file : throw new InvalidOperationException($"Build the game first: dotnet build src/Desktop -c Release ({file} is missing).");
    }

    public void WritePrefs(string json) => File.WriteAllText(Path.Combine(DataDir, "prefs.json"), json);

    public void Run(string script, double exitAfter, bool watchMemory = false, params string[] extra)
    {
        var scriptFile = Path.Combine(Root, "script.txt");
        File.WriteAllText(scriptFile, script);
        var start = new ProcessStartInfo(Executable())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        string[] step = FixedStep ? ["--fixed-step"] : [];
        string[] all = ["--script", scriptFile, .. step, "--exit-after", exitAfter.ToString(CultureInfo.InvariantCulture), "--data-dir", DataDir, .. extra];
        foreach (var a in all)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in Environment)
        {
            start.Environment[key] = value;
        }
        if (!extra.Contains("--headless") && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("No DISPLAY: run the bench under xvfb-run.");
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("SparkleSalon did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(watchMemory ? 20 : 200))
        {
            if (watchMemory && ReadStatus(status, "VmRSS:") is { } rss)
            {
                LastResident = rss;
                PeakResident = Math.Max(PeakResident, rss);
                LastAnonymous = ReadStatus(status, "RssAnon:") ?? LastAnonymous;
                Samples.Add((DateTime.Now.TimeOfDay, rss, LastAnonymous));
            }
        }
        process.WaitForExit();
        ExitCode = process.ExitCode;
    }

    /// <summary>
    /// Seconds from the process start to the first log line containing the text. The start is the
    /// game's own: the time of its first-frame line less the count that line gives.
    /// </summary>
    public double? SecondsTo(string text)
    {
        var first = FirstFrameSeconds();
        var firstAt = LineTime(FirstFrameLogPrefix);
        var at = LineTime(text);
        if (first == null || firstAt == null || at == null)
        {
            return null;
        }
        var seconds = (at.Value - firstAt.Value).TotalSeconds + first.Value;
        return seconds < -43200 ? seconds + 86400 : seconds;
    }

    private TimeSpan? LineTime(string text) => LinesWith(text) is [var first, ..] ? first.At : null;

    /// <summary>The game's own count from its process start to its first frame on screen.</summary>
    public double? FirstFrameSeconds()
    {
        const string prefix = FirstFrameLogPrefix;
        if (!File.Exists(LogFile))
        {
            return null;
        }
        foreach (var line in File.ReadLines(LogFile))
        {
            var at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at >= 0)
            {
                var number = line[(at + prefix.Length)..].Split(' ')[0];
                return double.Parse(number, CultureInfo.InvariantCulture);
            }
        }
        return null;
    }

    private static long? ReadStatus(string status, string field)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    var kb = line[field.Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            // The process ended between the check and the read.
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
