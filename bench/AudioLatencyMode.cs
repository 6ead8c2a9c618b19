/*
 * Measures how long a press takes to be heard and prints the result as a table. Run starts one
 * private PulseAudio server, then measures the game, the raylib backend alone and the tone demo on
 * it, one after another. Each measurement runs its process inside RecordedRun.Record, takes
 * moments from that process's log or output, and compares them with sound onsets in the recording,
 * both on the wall clock. Heard finds the onset for the game and the backend, while the tone demo
 * has its own search. Print then turns the collected figures into rows and lists what was not
 * counted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Salon.Engine.Audio;
using Salon.EndToEnd;

namespace Salon.Bench;

/// <summary>
/// Sound latency of the real executable on wall time: scripted presses on buttons that click
/// ("Button", played when the press is released), the game's sound going into a null sink of a
/// PulseAudio server of the bench's own, whose monitor is recorded against the wall clock. Each
/// press is split into press → the frame that sees it → the release frame that plays the click →
/// heard. The device's own share is measured twice more: the game's raylib backend alone in a bench
/// process, with the exact time of each play call, and the tone demo the end-to-end test plays.
/// </summary>
public sealed partial class AudioLatencyMode : IBenchMode
{
    public const string ClipName = "Button";

    // Presses start once the splash has been tapped away and home has settled.
    private const double FirstPress = 3.0;
    /// <summary>
    /// Has to stay well above the 200 ms of silence and the 500 ms of search that Heard wants
    /// around each press, or one click would spoil the next.
    /// </summary>
    private const double Spacing = 1.5;

    // Window pixels at 540 x 960: home's play button, then select's back button, and so on.
    private static readonly (int X, int Y)[] Buttons = [(270, 755), (65, 65)];

    /// <summary>
    /// Scripts, child arguments and log lines are written and read with a decimal point, whatever
    /// the machine's locale.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    // The backend probe is this mode again, in a process of its own.
    private const string ProbeMode = "audio-latency";

    /// <summary>
    /// MeasureBackend starts its child with ProbeMode as the first argument, so the two strings
    /// must stay equal for the child to land in this mode.
    /// </summary>
    public string Name => "audio-latency";

    public string Usage => "[presses] [--keep DIR] [--capture-ms N]   (DIR: the raw recordings, s16le 48 kHz mono; needs pulseaudio, parec, pacat, a display (xvfb-run) and a Release build of src/Desktop; 12 presses by default)";

    /// <summary>
    /// Returns 0 when at least one press was heard, and 1 when none was, the clip is missing or a
    /// measurement threw InvalidOperationException. As the probe child it passes on the probe's own
    /// code.
    /// </summary>
    public int Run(string[] args)
    {
        // Comes before all other work: the child already has its server in its environment, and
        // its clip, plays and spacing must not be read as this mode's own arguments.
        if (args.Length > 0 && args[0] == AudioBackendProbe.Flag)
        {
            return AudioBackendProbe.Run(args[1..]);
        }
        // Problem is not consulted here, so a count that does not read gives its default and the
        // run goes on: "--capture-ms abc" records with 5.
        var parsed = new BenchArgs(args, options: ["--keep", "--capture-ms"]);
        var presses = parsed.Count(0, 12);
        var keep = parsed.Value("--keep") is { } kept ? Path.GetFullPath(kept) : null;
        var captureMs = parsed.Count("--capture-ms", 5);
        var assets = BenchGame.FindAssets();
        var clipFile = assets == null ? null : Path.Combine(assets, "Sound", ClipName + ".wav");
        if (clipFile == null || !File.Exists(clipFile))
        {
            Console.Error.WriteLine("audio-latency: no assets/Sound/Button.wav; run scripts/gen-assets.sh or set SALON_ASSETS.");
            return 1;
        }
        var folder = Path.Combine(Path.GetTempPath(), "salon-bench-audio-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // Declared inside the try so that the server is disposed before the finally block
            // deletes the folder.
            using var server = PulseAudioServer.Start();
            var plan = new RecordingPlan(folder, keep, captureMs);
            var game = MeasureGame(server, plan, presses);
            var probe = MeasureBackend(server, plan, clipFile, presses);
            var tone = MeasureTone(server, plan, runs: 5);
            Print(game, probe, tone, clipFile, presses, captureMs);
            // Only the game's presses decide the exit code; skipped probe plays or tone runs are
            // just listed by Print.
            return game.TotalMs.Count > 0 ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("audio-latency: " + e.Message);
            return 1;
        }
        finally
        {
            // If the folder was never created, Delete throws DirectoryNotFoundException, which is
            // an IOException and so is swallowed here too.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    /// <summary>
    /// The six lists grow together, one entry per heard press, so an index means the same press in
    /// all of them. A press that was not heard adds only a line to Skipped.
    /// </summary>
    private sealed class GameFigures
    {
        public List<double> DueToSeenMs { get; } = [];
        public List<double> DownToUpMs { get; } = [];
        public List<double> DueToUpMs { get; } = [];
        public List<double> UpToHeardMs { get; } = [];
        public List<double> DownToHeardMs { get; } = [];
        public List<double> TotalMs { get; } = [];
        public List<string> Skipped { get; } = [];
        public List<string> PerPress { get; } = [];
        /// <summary>
        /// MeasureGame sets this as it creates the object, which is why Print can use it without a
        /// null check.
        /// </summary>
        public RecordedRun? Recording { get; set; }
    }

    private static GameFigures MeasureGame(PulseAudioServer server, RecordingPlan plan, int presses)
    {
        // Real time is needed here: turning a script time into a wall-clock time below works only
        // while play time keeps pace with the clock.
        using var game = new GameProcess { FixedStep = false };
        foreach (var (key, value) in server.Environment)
        {
            game.Environment[key] = value;
        }
        // A later launch with the music off: nothing sounds but what the presses play.
        game.WritePrefs("{\"app launch\": 1, \"Agree to the privacy policy\": 1, \"music on\": 0}");
        var script = new StringBuilder();
        // Taps the window's centre 25 times, from 0.02 to 0.98 s, to get past the splash. They are
        // logged like the measured presses and dropped later by their due time.
        for (var t = 0.02; t < 1.0; t += 0.04)
        {
            script.Append(C, $"{t:0.00} tap 270 480\n");
        }
        // The buttons must alternate, because each one leads to the screen that holds the other.
        // The first presses are 3.000 at (270, 755) and 4.500 at (65, 65).
        for (var i = 0; i < presses; i++)
        {
            var (x, y) = Buttons[i % Buttons.Length];
            script.Append(C, $"{FirstPress + i * Spacing:0.000} tap {x} {y}\n");
        }
        // Leaves 2 s after the last press, more than the half second Heard needs after it. For 12
        // presses the last is at 19.5 s and the game exits at 21.5 s.
        var exitAfter = FirstPress + presses * Spacing + 0.5;
        var run = RecordedRun.Record(server, plan, "game", () => game.Run(script.ToString(), exitAfter));
        if (game.LinesWith("Sound device opened.").Count == 0)
        {
            throw new InvalidOperationException($"The game opened no sound device on the bench's PulseAudio server (exit {game.ExitCode}); see its log:\n{File.ReadAllText(game.LogFile)}");
        }
        var figures = new GameFigures { Recording = run };
        var downs = Transitions(game, "Script: down at ");
        var ups = Transitions(game, "Script: up at ");
        if (downs.Count == 0)
        {
            throw new InvalidOperationException("The game's log has no scripted press lines: build the game again (dotnet build src/Desktop -c Release).");
        }
        // The n-th down line belongs with the n-th up line, so splash taps are skipped inside the
        // loop, after pairing; filtering one list alone would shift the pairs. The smaller count
        // covers a last press whose release was not logged.
        for (var i = 0; i < Math.Min(downs.Count, ups.Count); i++)
        {
            var (downAt, due, seen) = downs[i];
            if (due < FirstPress - 1e-6)
            {
                continue;
            }
            var upAt = ups[i].At;
            var dueToSeen = (seen - due) * 1000;
            // Play time runs with the wall clock in these short frames, so the due moment is the
            // down frame's clock time less its lag behind the script.
            var dueAt = downAt - TimeSpan.FromMilliseconds(dueToSeen);
            var label = string.Create(C, $"press at {due:0.000} s");
            // The search starts at the due moment, so its 500 ms must cover the wait for the frame
            // and the release as well as the sound output.
            if (Heard(run, dueAt, out var reason) is not { } heard)
            {
                figures.Skipped.Add($"{label}: {reason}");
                continue;
            }
            // Example: due 3.000, seen 3.012, down line at 5.100 s on the clock, up at 5.134 and
            // onset at 5.190 put the due moment at 5.088, and the lists get 12, 34, 46, 56, 90 and
            // 102 ms.
            figures.DueToSeenMs.Add(dueToSeen);
            figures.DownToUpMs.Add((upAt - downAt).TotalMilliseconds);
            figures.DueToUpMs.Add((upAt - dueAt).TotalMilliseconds);
            figures.UpToHeardMs.Add((heard - upAt).TotalMilliseconds);
            figures.DownToHeardMs.Add((heard - downAt).TotalMilliseconds);
            figures.TotalMs.Add((heard - dueAt).TotalMilliseconds);
            figures.PerPress.Add(string.Create(C, $"{label}: frame +{dueToSeen:0.0}, release +{(upAt - downAt).TotalMilliseconds:0.0}, heard +{(heard - upAt).TotalMilliseconds:0.0} ms after the release frame; total {(heard - dueAt).TotalMilliseconds:0.0} ms"));
        }
        return figures;
    }

    // (clock time of the line, mid-millisecond; the script's due time; the play time that saw it)
    private static List<(DateTime At, double Due, double Seen)> Transitions(GameProcess game, string prefix)
    {
        var found = new List<(DateTime, double, double)>();
        foreach (var (at, line) in game.LinesWith(prefix))
        {
            var m = TransitionLine().Match(line);
            if (m.Success)
            {
                // The log gives a time of day in whole milliseconds, so today's date is added, and
                // half a millisecond to centre the rounding error: 12:00:05.100 becomes
                // 12:00:05.1005.
                found.Add((DateTime.Today + at + TimeSpan.FromMilliseconds(0.5),
                    double.Parse(m.Groups["due"].Value, C), double.Parse(m.Groups["seen"].Value, C)));
            }
        }
        return found;
    }

    private sealed record BackendFigures(List<double> CallToHeardMs, List<string> Skipped, RecordedRun Recording);

    /// <summary>
    /// Runs this same executable as the probe while recording, then looks up the sound after each
    /// play time it printed. A probe that exits with anything but 0 ends the whole bench run
    /// through an exception.
    /// </summary>
    private static BackendFigures MeasureBackend(PulseAudioServer server, RecordingPlan plan, string clipFile, int plays)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("No path to the bench's own executable.");
        // ProbeMode selects this mode, Run finds the flag as its first argument, and the rest goes
        // to the probe. The spacing of 1.0 s is also what the timeout below counts with.
        List<string> args = [AudioLatencyMode.ProbeMode, AudioBackendProbe.Flag, clipFile, plays.ToString(C), "1.0"];
        // Under the dotnet host the process path is the host itself, which needs the bench's
        // assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            args.Insert(0, typeof(AudioLatencyMode).Assembly.Location);
        }
        var output = "";
        var errors = "";
        var code = 0;
        var run = RecordedRun.Record(server, plan, "backend", () =>
        {
            using var p = Process.Start(server.ClientStart(self, args)) ?? throw new InvalidOperationException("The backend probe did not start.");
            // Both pipes are drained while the child runs; if one filled up, the child would block
            // on writing and never exit.
            var o = p.StandardOutput.ReadToEndAsync();
            var e = p.StandardError.ReadToEndAsync();
            // The probe waits a second before the first play and a second after each, so 12 plays
            // take about 13 s against a limit of 42 s. A killed probe has a non-zero exit code and
            // is reported as failed below.
            if (!p.WaitForExit(TimeSpan.FromSeconds(plays * 1.0 + 30)))
            {
                p.Kill();
                p.WaitForExit();
            }
            output = o.Result;
            errors = e.Result;
            code = p.ExitCode;
        });
        if (code != 0)
        {
            throw new InvalidOperationException($"The backend probe failed (exit {code}): {errors}");
        }
        var figures = new BackendFigures([], [], run);
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(AudioBackendProbe.PlayPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            // The format must match the one the probe prints. Its seven decimals are exact to 100
            // ns, so no half millisecond is added as for log lines. Trim drops a carriage return
            // left by the split.
            var at = DateTime.Today + TimeSpan.ParseExact(line[AudioBackendProbe.PlayPrefix.Length..].Trim(), @"hh\:mm\:ss\.fffffff", C);
            if (Heard(run, at, out var reason) is { } heard)
            {
                figures.CallToHeardMs.Add((heard - at).TotalMilliseconds);
            }
            else
            {
                figures.Skipped.Add(string.Create(C, $"play at {at:HH:mm:ss.fff}: {reason}"));
            }
        }
        return figures;
    }

    /// <summary>
    /// WindowedMs and FirstSampleMs time the same runs in the same order, by two definitions of the
    /// onset.
    /// </summary>
    private sealed record ToneFigures(List<double> WindowedMs, List<double> FirstSampleMs, List<string> Skipped, List<RecordedRun> Recordings);

    // The end-to-end sound test's figure: the tone demo's start line against the tone's onset.
    private static ToneFigures MeasureTone(PulseAudioServer server, RecordingPlan plan, int runs)
    {
        var figures = new ToneFigures([], [], [], []);
        var rate = MonitorRecording.Rate;
        for (var r = 0; r < runs; r++)
        {
            using var game = new GameProcess { FixedStep = false };
            foreach (var (key, value) in server.Environment)
            {
                game.Environment[key] = value;
            }
            var run = RecordedRun.Record(server, plan, $"tone-{r + 1}", () => game.Run("# the tone plays by itself\n", 3.5, false, "--demo", "sound"));
            // Kept before the checks below, so the recording's clock figures count in Print even
            // when no tone was found in it.
            figures.Recordings.Add(run);
            var line = game.LinesWith("Tone of 880 Hz");
            if (line.Count == 0)
            {
                figures.Skipped.Add($"run {r + 1}: no tone line (exit {game.ExitCode})");
                continue;
            }
            // As the test reads it: the line's clock, the first 10 ms window above -40 dBFS RMS.
            var logged = DateTime.Today + line[0].At;
            // A window of rate / 100 samples is 10 ms, 480 samples at 48 kHz, and 0.01 of full
            // scale is -40 dBFS. Both searches begin at the start of the recording, so a tone
            // heard before its log line would give a negative figure.
            var (onset, _) = ToneAnalysis.Extent(run.Samples, rate / 100, 0.01);
            var first = SoundOnsets.FirstAbove(run.Samples, 0, run.Samples.Length);
            if (onset < 0 || first < 0)
            {
                figures.Skipped.Add($"run {r + 1}: nothing heard");
                continue;
            }
            figures.WindowedMs.Add((run.TimeOf(onset) - logged).TotalMilliseconds);
            // Only this figure centres the logged millisecond; the windowed one keeps the test's
            // own reading. A line at 0.200 s and a first sample at 0.245 s give 44.5 ms.
            figures.FirstSampleMs.Add((run.TimeOf(first) - (logged + TimeSpan.FromMilliseconds(0.5))).TotalMilliseconds);
        }
        return figures;
    }

    /// <summary>When the first sound after a moment was heard: within half a second, after 200 ms of silence.</summary>
    private static DateTime? Heard(RecordedRun run, DateTime after, out string reason)
    {
        var rate = MonitorRecording.Rate;
        var from = run.IndexOf(after);
        // The full 200 ms before and 500 ms after must lie inside the recording, 9600 and 24000
        // samples at 48 kHz; a partly covered window is refused, not searched.
        if (from - rate / 5 < 0 || from + rate / 2 > run.Samples.Length)
        {
            reason = "outside the recording";
            return null;
        }
        // Sound still ringing from an earlier play would be taken for the onset at once, giving a
        // latency near zero, so such a press is left out.
        var before = SoundOnsets.Loudest(run.Samples, from - rate / 5, from);
        if (before >= SoundOnsets.Threshold)
        {
            reason = string.Create(C, $"not silent before it ({20 * Math.Log10(before):0} dBFS)");
            return null;
        }
        var onset = SoundOnsets.FirstAbove(run.Samples, from, from + rate / 2);
        if (onset < 0)
        {
            reason = "nothing heard within 500 ms";
            return null;
        }
        reason = "";
        return run.TimeOf(onset);
    }

    private static void Print(GameFigures game, BackendFigures probe, ToneFigures tone, string clipFile, int presses, int captureMs)
    {
        var recordings = new List<RecordedRun> { game.Recording!, probe.Recording };
        recordings.AddRange(tone.Recordings);
        // Pools the clock observations of the game, probe and tone recordings, since they feed one
        // row on the recording method itself.
        var lateBy = recordings.SelectMany(r => r.LateByMs).ToList();
        var gameStreams = game.Recording!.Streams;
        var probeStreams = probe.Recording.Streams;
        // Decoded again for its lead-in, the quiet start that every heard figure includes. If
        // decoding fails the lead-in prints as NaN and the table is not affected.
        var clip = WavDecoder.Decode(File.ReadAllBytes(clipFile), ClipName, out _);
        // The mono clip sits in the middle of two channels (-3 dB each) and the monitor is recorded mono.
        var leadIn = clip == null ? double.NaN : SoundOnsets.LeadIn(clip.Samples, clip.Channels, clip.Frequency, 0.707f);

        Console.WriteLine($"audio-latency: {presses} presses {Spacing.ToString(C)} s apart on home's play and select's back buttons (the \"{ClipName}\" click, played when the press is released); " +
            $"window 540x960 under {Environment.GetEnvironmentVariable("DISPLAY")}, real time (no fixed step), music off, a PulseAudio null sink at 48 kHz recorded from its monitor (parec --latency-msec={captureMs})");
        Console.WriteLine();
        Console.WriteLine("| step | measured by | median | mean | range | n |");
        Console.WriteLine("|---|---|---|---|---|---|");
        // Each row's text holds the first two cells; Cells supplies the median, mean, range and
        // count, so a change to the header columns must be made there too.
        Console.WriteLine($"| (a1) press due → the frame that sees it | the script's time vs the frame's play time (the game's log) {LatencyFigures.Cells(game.DueToSeenMs)}");
        Console.WriteLine($"| (a2) that frame → the release frame, whose click plays the sound | log clock of the two frames' lines {LatencyFigures.Cells(game.DownToUpMs)}");
        // Taken per press, not by adding the two rows above: the means add up, but the medians
        // need not.
        Console.WriteLine($"| (a) press → the frame that asks for the sound | a1 + a2 {LatencyFigures.Cells(game.DueToUpMs)}");
        Console.WriteLine($"| (b) the release frame → heard | recording onset vs the release frame's line {LatencyFigures.Cells(game.UpToHeardMs)}");
        Console.WriteLine($"| press seen (down frame) → heard | recording onset vs the down frame's line {LatencyFigures.Cells(game.DownToHeardMs)}");
        Console.WriteLine($"| **total: press → heard** | recording onset vs the press's wall time {LatencyFigures.Cells(game.TotalMs)}");
        Console.WriteLine($"| (b) play call → heard, the game's raylib backend alone | exact wall time of each PlayVoice call in a bench process {LatencyFigures.Cells(probe.CallToHeardMs)}");
        Console.WriteLine($"| (b) tone demo: log line → heard, as the end-to-end test reads it | first 10 ms window above -40 dBFS RMS {LatencyFigures.Cells(tone.WindowedMs)}");
        Console.WriteLine($"| (b) tone demo: log line → first sample heard | first sample above -50 dBFS {LatencyFigures.Cells(tone.FirstSampleMs)}");
        Console.WriteLine($"| the game's stream: buffer latency | `pactl list sink-inputs` every 0.5 s while it played {LatencyFigures.Cells(gameStreams.Select(s => s.BufferMs).ToList())}");
        Console.WriteLine($"| the game's stream: sink latency | the same listing {LatencyFigures.Cells(gameStreams.Select(s => s.SinkMs).ToList())}");
        Console.WriteLine($"| the probe's stream: buffer + sink latency | the same, for the bench process {LatencyFigures.Cells(probeStreams.Select(s => s.BufferMs + s.SinkMs).ToList())}");
        Console.WriteLine($"| recording clock: observations later than the best one | file growth vs wall clock every millisecond (parec --latency-msec={captureMs}) {LatencyFigures.Cells(lateBy)}");
        Console.WriteLine();
        // Normally one format; several are listed together, and none means that no listing caught
        // the game's stream.
        var formats = gameStreams.Select(s => s.Format).Distinct().ToList();
        Console.WriteLine($"game stream format: {(formats.Count == 0 ? "not seen" : string.Join(", ", formats))}; the clip's own lead-in to -50 dBFS: {leadIn.ToString("0.00", C)} ms (not subtracted)");
        Console.WriteLine("\"Heard\" is when the null sink took the samples from the stream: its monitor gets them up to its sink latency (the row above) before their nominal play time, " +
            "and the recording's clock (its earliest observation of file growth) can only be late, by up to about one capture fragment (the last row). A real card adds its own output latency.");
        Console.WriteLine("The mixer starts a sound with the next block it hands the stream, so press → heard falls on a few values a block apart: the mean tells more than the median.");
        foreach (var line in game.PerPress)
        {
            Console.WriteLine("  " + line);
        }
        foreach (var skipped in game.Skipped.Concat(probe.Skipped).Concat(tone.Skipped))
        {
            Console.WriteLine("  not counted: " + skipped);
        }
    }

    /// <summary>
    /// Must follow the wording of the game's log line, and Transitions reads both groups by name.
    /// If nothing matches, MeasureGame finds no presses and throws.
    /// </summary>
    [GeneratedRegex(@"due (?<due>[0-9.]+) s, seen at (?<seen>[0-9.]+) s of play")]
    private static partial Regex TransitionLine();
}
