using System.Diagnostics;

namespace Salon.EndToEnd;

/// <summary>
/// Records what the server's null sink plays (its monitor) as 48 kHz mono 16-bit samples into a file.
/// A silent stream keeps the sink running meanwhile: an idle null sink hands its monitor nothing, which
/// would cut the silence out of the recording. The file's growth is sampled against the wall clock so a
/// sample's index can be turned into the time it was played, give or take the capture buffer.
/// </summary>
public sealed class MonitorRecording : IDisposable
{
    public const int Rate = 48000;

    private readonly Process keeper;
    private readonly Process recorder;
    private readonly Thread watcher;
    private readonly string file;
    private volatile bool stopping;
    private bool disposed;
    private DateTime earliestStart = DateTime.MaxValue;
    private readonly List<DateTime> estimates = [];

    private MonitorRecording(PulseAudioServer server, string file, int captureMs)
    {
        this.file = file;
        keeper = Process.Start(server.ClientStart("pacat", ["--playback", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1", "--latency-msec=50", "/dev/zero"]))!;
        recorder = Process.Start(server.ClientStart("parec",
            ["-d", PulseAudioServer.SinkName + ".monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1", $"--latency-msec={captureMs}", file]))!;
        keeper.StandardOutput.ReadToEndAsync();
        keeper.StandardError.ReadToEndAsync();
        Errors = recorder.StandardError.ReadToEndAsync();
        recorder.StandardOutput.ReadToEndAsync();
        watcher = new Thread(Watch) { IsBackground = true, Name = "recording watcher" };
        watcher.Start();
    }

    private Task<string> Errors { get; }

    /// <summary>
    /// Starts recording and waits until samples arrive; throws when none do. captureMs is parec's
    /// latency: the smaller, the more often samples land in the file and the closer the clock.
    /// </summary>
    public static MonitorRecording Start(PulseAudioServer server, string file, int captureMs = 20)
    {
        var recording = new MonitorRecording(server, file, captureMs);
        var clock = Stopwatch.StartNew();
        while (recording.BytesSoFar < Rate / 5 * 2)
        {
            if (recording.recorder.HasExited || clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                recording.Dispose();
                throw new InvalidOperationException($"parec recorded nothing from {PulseAudioServer.SinkName}.monitor: {recording.Errors.Result}\n{server.DaemonLog}");
            }
            Thread.Sleep(20);
        }
        return recording;
    }

    /// <summary>
    /// How much later than StartTime each observation put sample 0, in milliseconds: the capture's
    /// fragments and the watcher's polling. StartTime is the best of them, late by an unknown part of it.
    /// </summary>
    public List<double> LateByMs()
    {
        lock (estimates)
        {
            return estimates.Select(e => (e - earliestStart).TotalMilliseconds).ToList();
        }
    }

    /// <summary>Wall time of sample 0, from the earliest arrival seen (local time, as the game's log writes it).</summary>
    public DateTime StartTime => earliestStart;

    private long BytesSoFar => File.Exists(file) ? new FileInfo(file).Length : 0;

    /// <summary>Stops recording and returns the samples, -1..1.</summary>
    public float[] Stop()
    {
        stopping = true;
        watcher.Join();
        Dispose();
        var bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        }
        return samples;
    }

    private void Watch()
    {
        while (!stopping)
        {
            var bytes = BytesSoFar;
            var now = DateTime.Now;
            if (bytes > 0)
            {
                // Samples are written after they were played, so the earliest estimate is the closest.
                var start = now - TimeSpan.FromSeconds(bytes / 2.0 / Rate);
                lock (estimates)
                {
                    estimates.Add(start);
                }
                if (start < earliestStart)
                {
                    earliestStart = start;
                }
            }
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (disposed)
        {
            return;
        }
        disposed = true;
        End(recorder);
        recorder.Dispose();
        End(keeper);
        keeper.Dispose();
    }

    private static void End(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
