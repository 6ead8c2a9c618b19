using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Salon.EndToEnd;

/// <summary>
/// Real sound: the executable plays the tone demo into a null sink of a PulseAudio server of the
/// test's own, and a recording of the sink shows silence, then the tone at its level and pitch, then
/// silence again. Runs on wall time (no fixed step), as real playback does.
/// </summary>
[Collection(SoundCollection.Name)]
public sealed partial class SoundOutputTests(ITestOutputHelper output)
{
    // What the tone demo plays: 880 Hz, 1.5 s, peak at half of full scale, from 1 s of play.
    private const double Frequency = 880;
    private const double ToneSeconds = 1.5;

    [Fact]
    public void The_tone_demo_is_heard_at_its_level_and_pitch_after_silence()
    {
        using var run = new DesktopRun();
        using var server = PulseAudioServer.Start();
        foreach (var (key, value) in server.Environment)
        {
            run.Environment[key] = value;
        }
        var file = Path.Combine(run.Root, "monitor.raw");
        using var recording = MonitorRecording.Start(server, file);
        run.Run("--demo", "sound", "--exit-after", "3.5", "--data-dir", run.DataDir);
        // The last buffers reach the monitor a moment after the game has gone.
        Thread.Sleep(300);
        var samples = recording.Stop();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.True(run.LogText.Contains("Sound device opened."), $"The game opened no sound device on the test's PulseAudio server:\n{run.LogText}\n{server.DaemonLog}");
        var started = ToneLine().Match(run.LogText);
        Assert.True(started.Success, $"The tone demo did not start its tone:\n{run.LogText}");

        var rate = MonitorRecording.Rate;
        var window = rate / 100;
        // The tone's level is about -12 dBFS; anything above -40 dBFS is sound, below -60 dBFS silence.
        var (onset, end) = ToneAnalysis.Extent(samples, window, 0.01);
        Assert.True(onset >= 0, $"Nothing was heard in {samples.Length / (double)rate:0.00} s of recording (loudest 10 ms: {ToneAnalysis.Decibels(Loudest(samples, window)):0.0} dBFS).");
        var before = ToneAnalysis.Rms(samples.AsSpan(0, onset));
        var after = ToneAnalysis.Rms(samples.AsSpan(end));
        var length = (end - onset) / (double)rate;
        var middle = samples.AsSpan(onset + rate / 10, end - onset - rate / 5);
        var level = ToneAnalysis.Decibels(ToneAnalysis.Rms(middle));
        var (quietest, loudest) = SteadyRange(middle, rate / 10);
        var (pitch, share) = ToneAnalysis.Dominant(middle[..(rate / 2)], rate, 100, 4000, 1);
        // Sample 0 was played about when the recording's clock says; the log gives the start's wall time.
        var played = recording.StartTime + TimeSpan.FromSeconds(onset / (double)rate);
        var logged = DateTime.ParseExact(started.Groups["date"].Value, "yyyy-MM-dd", CultureInfo.InvariantCulture) + TimeSpan.Parse(started.Groups["clock"].Value, CultureInfo.InvariantCulture);
        var latency = (played - logged).TotalMilliseconds;
        output.WriteLine(
            $"silence before {onset / (double)rate:0.00} s at {ToneAnalysis.Decibels(before):0.0} dBFS; tone {length:0.000} s at {level:0.00} dBFS RMS " +
            $"(100 ms windows {quietest:0.00}..{loudest:0.00}); {pitch:0.0} Hz holding {share:P1} of the power; after it {ToneAnalysis.Decibels(after):0.0} dBFS; " +
            $"heard about {latency:0} ms after the log line");

        Assert.True(onset >= rate / 2, $"The tone came {onset / (double)rate:0.00} s into the recording; the game waits a second of play before it.");
        Assert.True(before < 0.001, $"Not silent before the tone: {ToneAnalysis.Decibels(before):0.0} dBFS");
        Assert.True(after < 0.001, $"Not silent after the tone: {ToneAnalysis.Decibels(after):0.0} dBFS");
        Assert.InRange(length, ToneSeconds - 0.05, ToneSeconds + 0.05);
        // Half of full scale is -9 dBFS RMS; the mono clip is panned to the middle of two channels (-3 dB).
        Assert.InRange(level, -15, -9);
        Assert.True(loudest - quietest < 1, $"The tone wavers or drops out: 100 ms levels from {quietest:0.00} to {loudest:0.00} dBFS");
        Assert.InRange(pitch, Frequency - 2, Frequency + 2);
        Assert.True(share > 0.95, $"The tone is not clean: {share:P1} of its power near {pitch:0.0} Hz");
    }

    private static double Loudest(float[] samples, int window)
    {
        double loudest = 0;
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            loudest = Math.Max(loudest, ToneAnalysis.Rms(samples.AsSpan(i, window)));
        }
        return loudest;
    }

    private static (double Quietest, double Loudest) SteadyRange(ReadOnlySpan<float> samples, int window)
    {
        double quietest = double.MaxValue, loudest = double.MinValue;
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            var db = ToneAnalysis.Decibels(ToneAnalysis.Rms(samples.Slice(i, window)));
            quietest = Math.Min(quietest, db);
            loudest = Math.Max(loudest, db);
        }
        return (quietest, loudest);
    }

    [GeneratedRegex(@"^(?<date>\d{4}-\d\d-\d\d) (?<clock>\d\d:\d\d:\d\d\.\d{3}) \[info\] Tone of 880 Hz", RegexOptions.Multiline)]
    private static partial Regex ToneLine();
}
