using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Salon.EndToEnd;

/// <summary>
/// Real sound of the game in its window, recorded from a null sink of a PulseAudio server of the
/// test's own, on wall time. With the music off, held tool loops repeat at exactly their clip's length
/// with no dip at the seam; with the effects off, the music has no gap through a scene load, the
/// photo capture and screenshots, and each music change fades out and in without a click.
/// </summary>
[Collection(SoundCollection.Name)]
public sealed partial class GameSoundTests(ITestOutputHelper output)
{
    private const int Rate = MonitorRecording.Rate;

    // Window pixels of a 540 x 960 window: play, the first character, the dryer and the shower toggles.
    private const string LoopsScript = """
        7.0 tap 270 755
        9.0 tap 90 390
        12.0 tap 435 860
        12.4 down 270 300
        22.4 up
        22.8 tap 215 860
        23.2 down 270 200
        36.2 up
        """;

    // Play (a slide to select on the same track), a character (a change of track), the photo button
    // (another change), the photo itself (a capture), and screenshots in between.
    private const string MusicScript = """
        7.2 shot home
        7.6 tap 270 755
        8.8 shot select
        9.6 tap 90 390
        12.2 shot gameplay
        13.2 tap 465 695
        15.8 tap 209 830
        17.0 shot photo
        """;

    [Fact]
    public void Held_tool_loops_repeat_at_their_clip_length_with_no_dip_at_the_seam()
    {
        var recorded = Record(LoopsScript, 37.0, """{ "music on": 0 }""", out _);
        var assets = Assets();
        var report = new List<string>();
        // The dryer is held from about 12.4 s of play, the shower from about 23.2 s.
        var dryerEnd = Passes(recorded, Path.Combine(assets, "Sound", "Dryer Loop 2.wav"), "Dryer Loop 2", Rate * 12, Rate * 24, report);
        Passes(recorded, Path.Combine(assets, "Sound", "Washing Hair Loop.wav"), "Washing Hair Loop", dryerEnd + Rate / 5, recorded.Length, report);
        foreach (var line in report)
        {
            output.WriteLine(line);
        }
    }

    [Fact]
    public void Music_plays_on_through_loads_and_the_photo_and_changes_with_fades()
    {
        var recorded = Record(MusicScript, 18.5, """{ "sound on": 0 }""", out var placed);
        Assert.True(placed.Changes.Count >= 3, $"expected the home, gameplay and photo tracks to start, the log shows {placed.Changes.Count}");
        // The recording's clock is set by the first track: with the effects off nothing sounds before it,
        // so its first sample is where its log line falls (a loaded machine delays the capture's own estimate).
        var onset = Array.FindIndex(recorded, v => MathF.Abs(v) > 1e-4f);
        Assert.True(onset > 0, "nothing was heard");
        var shift = onset - placed.Changes[0].At;
        output.WriteLine($"first sound at {onset / (double)Rate:0.000} s of the recording, {shift * 1000.0 / Rate:0} ms after the log placed it");
        var changes = placed.Changes.Select(c => (c.Track, At: c.At + shift)).ToList();
        var first = changes[0].At + Rate;
        var end = placed.ExitAt + shift - Rate / 5;
        // No hole in the music between the changes: through the slide to select, the screenshots and the photo.
        for (var i = 0; i < changes.Count; i++)
        {
            var from = i == 0 ? first : changes[i].At + Rate * 3 / 2;
            var to = i + 1 < changes.Count ? changes[i + 1].At - Rate / 5 : end;
            if (to - from < Rate / 2)
            {
                continue;
            }
            var (gap, at) = SoundAnalysis.LongestSilence(recorded, from, to, 1e-4f);
            output.WriteLine($"'{changes[i].Track}' {(from) / (double)Rate:0.00}-{to / (double)Rate:0.00} s: longest silence {gap * 1000.0 / Rate:0.0} ms at {at / (double)Rate:0.000} s");
            Assert.True(gap <= Rate * 5 / 1000, $"'{changes[i].Track}' went silent for {gap * 1000.0 / Rate:0.0} ms at {at / (double)Rate:0.000} s of the recording");
        }
        foreach (var change in changes.Skip(1))
        {
            CheckFade(recorded, change);
        }
    }

    private void CheckFade(float[] recorded, (string Track, int At) change)
    {
        const int window = Rate / 40;
        var before = SoundAnalysis.Envelope(recorded, change.At - Rate * 2, change.At - Rate / 5, window).Order().ToArray();
        var level = before[before.Length / 2];
        var envelope = SoundAnalysis.Envelope(recorded, change.At - Rate / 5, change.At + Rate * 2, window);
        var silent = Array.FindIndex(envelope, e => e < 0.03 * level);
        Assert.True(silent > 0, $"the music never fell silent before '{change.Track}' (level {SoundAnalysis.Db(level):0.0} dBFS); 25 ms windows from 0.2 s before the change, dB under the level: " +
            string.Join(" ", envelope.Take(60).Select(e => (SoundAnalysis.Db(e) - SoundAnalysis.Db(level)).ToString("0", CultureInfo.InvariantCulture))));
        // The fall runs from the change (the log line) to silence, and is gradual: for a good part of it
        // the level is part-way down (a cut goes from full to nothing in one window).
        var origin = change.At - Rate / 5;
        var fall = (origin + silent * window - change.At) / (double)Rate;
        var from = Math.Max(0, (change.At - origin) / window);
        var partWay = envelope[from..silent].Count(e => e >= 0.1 * level && e <= 0.7 * level) * window / (double)Rate;
        var rising = Array.FindIndex(envelope, silent, e => e >= 0.03 * level);
        Assert.True(rising > silent, $"'{change.Track}' never started after the fade");
        var lastLoud = Array.FindLastIndex(envelope, silent, e => e >= 0.1 * level);
        var (step, stepAt) = SoundAnalysis.LargestStep(recorded, origin + lastLoud * window, origin + (rising + 2) * window);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"to '{change.Track}': level before {SoundAnalysis.Db(level):0.0} dBFS; fell to 3 % over {fall:0.000} s, {partWay:0.000} s of it part-way (10-70 %); quiet {(rising - silent) * window * 1000.0 / Rate:0} ms; largest step through the quiet {step:0.0000} at {stepAt / (double)Rate:0.000} s"));
        Assert.True(fall >= 0.3, $"the music before '{change.Track}' fell to silence in {fall:0.000} s");
        Assert.True(partWay >= 0.1, $"the music before '{change.Track}' was part-way down for only {partWay:0.000} s: a cut, not a fade");
        Assert.True(step <= 0.01f, $"a step of {step:0.0000} between samples at {stepAt / (double)Rate:0.000} s around the change to '{change.Track}'");
    }

    /// <summary>Finds the passes of a held loop in [from, to) and checks their period and seams; returns where the last pass ended.</summary>
    private static int Passes(float[] recorded, string clipFile, string name, int from, int to, List<string> report)
    {
        var (clip44, clipRate) = SoundAnalysis.ReadWav(clipFile);
        var clip = SoundAnalysis.Resample(clip44, clipRate, Rate);
        var template = clip[..2048];
        var length = clip44.Length / (double)clipRate;
        var period = clip.Length;
        var (anchor, score) = SoundAnalysis.BestMatch(recorded, template, from, Math.Min(to, from + period + Rate));
        Assert.True(score > 0.35, $"'{name}' was not heard in the recording (best match {score:0.00} at {anchor / (double)Rate:0.000} s)");
        // Walk back to the first pass, then forward pass by pass.
        var starts = new List<int> { anchor };
        while (SoundAnalysis.BestMatch(recorded, template, starts[0] - period - Rate / 50, starts[0] - period + Rate / 50) is { Score: > 0.35 } earlier)
        {
            starts.Insert(0, earlier.At);
        }
        while (SoundAnalysis.BestMatch(recorded, template, starts[^1] + period - Rate / 50, starts[^1] + period + Rate / 50) is { Score: > 0.35 } later
               && later.At + period <= to)
        {
            starts.Add(later.At);
        }
        Assert.True(starts.Count >= 3, $"'{name}' was heard for {starts.Count} passes from {starts[0] / (double)Rate:0.000} s; the hold makes at least 3");
        var periods = starts.Zip(starts.Skip(1), (a, b) => (b - a) * 1000.0 / Rate).ToList();

        // Each seam's 5 ms windows against the loop's own level: the median 5 ms window of its first pass.
        const int window = Rate / 200;
        var own = SoundAnalysis.Envelope(recorded, starts[0], starts[0] + period, window).Order().ToArray()[period / window / 2];
        var deepest = 0.0;
        foreach (var seam in starts.Skip(1))
        {
            foreach (var heard in SoundAnalysis.Envelope(recorded, seam - Rate / 40, seam + Rate / 40, window))
            {
                deepest = Math.Max(deepest, SoundAnalysis.Db(own) - SoundAnalysis.Db(heard));
            }
        }
        report.Add(string.Create(CultureInfo.InvariantCulture,
            $"'{name}' ({length * 1000:0.0} ms): {starts.Count} passes from {starts[0] / (double)Rate:0.000} s, periods {string.Join(", ", periods.Select(p => p.ToString("0.00", CultureInfo.InvariantCulture)))} ms; deepest seam dip {deepest:0.0} dB"));
        foreach (var p in periods)
        {
            Assert.True(Math.Abs(p - length * 1000) <= 2, $"'{name}' repeated after {p:0.00} ms for a {length * 1000:0.00} ms clip:\n{report[^1]}");
        }
        Assert.True(deepest < 6, $"'{name}' dips {deepest:0.0} dB at a seam:\n{report[^1]}");
        return starts[^1] + period;
    }

    private static float[] Record(string script, double exitAfter, string prefs, out Placed placed)
    {
        using var run = new DesktopRun();
        using var server = PulseAudioServer.Start();
        foreach (var (key, value) in server.Environment)
        {
            run.Environment[key] = value;
        }
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(Path.Combine(run.DataDir, "prefs.json"), prefs);
        var scriptFile = Path.Combine(run.Root, "script.txt");
        File.WriteAllText(scriptFile, script);
        using var recording = MonitorRecording.Start(server, Path.Combine(run.Root, "monitor.raw"));
        run.Run("--script", scriptFile, "--screenshots", run.ScreenshotsDir, "--exit-after", exitAfter.ToString(CultureInfo.InvariantCulture), "--data-dir", run.DataDir);
        var exited = DateTime.Now;
        Thread.Sleep(300);
        var samples = recording.Stop();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var log = run.LogText;
        Assert.True(log.Contains("Sound device opened."), $"The game opened no sound device on the test's PulseAudio server:\n{log}\n{server.DaemonLog}");
        int Index(DateTime wall) => (int)((wall - recording.StartTime).TotalSeconds * Rate);
        var changes = MusicLine().Matches(log)
            .Select(m => (m.Groups["track"].Value, Index(DateTime.ParseExact(m.Groups["date"].Value, "yyyy-MM-dd", CultureInfo.InvariantCulture) + TimeSpan.Parse(m.Groups["clock"].Value, CultureInfo.InvariantCulture))))
            .ToList();
        placed = new Placed(changes, Math.Min(Index(exited), samples.Length));
        return samples;
    }

    private static string Assets() =>
        System.Environment.GetEnvironmentVariable("SALON_ASSETS") is { Length: > 0 } dir ? dir : Path.Combine(RepoRoot(), "assets");

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("no Salon.slnx above the tests");
    }

    private sealed record Placed(List<(string Track, int At)> Changes, int ExitAt);

    [GeneratedRegex(@"^(?<date>\d{4}-\d\d-\d\d) (?<clock>\d\d:\d\d:\d\d\.\d{3}) \[info\] BackgroundMusic: '(?<track>[^']+)' for scene", RegexOptions.Multiline)]
    private static partial Regex MusicLine();
}
