using Salon.EndToEnd;

namespace Salon.Bench;

/// <summary>
/// One run recorded from the bench's null sink: the samples, the wall time of sample 0, how late
/// the recording's clock observations were, and the playing streams' latencies as pactl listed
/// them every half second while the run went on.
/// </summary>
internal sealed class RecordedRun
{
    private RecordedRun(float[] samples, DateTime start, List<double> lateBy, List<SinkInputLatency> streams)
    {
        Samples = samples;
        Start = start;
        LateByMs = lateBy;
        Streams = streams;
    }

    public float[] Samples { get; }

    public DateTime Start { get; }

    public List<double> LateByMs { get; }

    public List<SinkInputLatency> Streams { get; }

    /// <summary>Records while play runs; keep names a folder to leave the raw recording in (s16le, 48 kHz, mono).</summary>
    public static RecordedRun Record(PulseAudioServer server, RecordingPlan plan, string name, Action play)
    {
        Directory.CreateDirectory(plan.Folder);
        var file = Path.Combine(plan.Folder, name + ".raw");
        var streams = new List<SinkInputLatency>();
        float[] samples;
        DateTime start;
        List<double> lateBy;
        using (var recording = MonitorRecording.Start(server, file, plan.CaptureMs))
        {
            using var done = new ManualResetEventSlim();
            var sampler = new Thread(() =>
            {
                while (!done.Wait(500))
                {
                    var (code, listing) = server.Control("list", "sink-inputs");
                    if (code == 0)
                    {
                        var found = SinkInputLatency.Parse(listing, except: "pacat");
                        lock (streams)
                        {
                            streams.AddRange(found);
                        }
                    }
                }
            }) { IsBackground = true, Name = "pactl sampler" };
            sampler.Start();
            try
            {
                play();
                // The last buffers reach the monitor a moment after the player has gone.
                Thread.Sleep(300);
            }
            finally
            {
                done.Set();
                sampler.Join();
            }
            samples = recording.Stop();
            start = recording.StartTime;
            lateBy = recording.LateByMs();
        }
        if (plan.Keep != null)
        {
            Directory.CreateDirectory(plan.Keep);
            File.Move(file, Path.Combine(plan.Keep, name + ".raw"), overwrite: true);
        }
        else
        {
            File.Delete(file);
        }
        return new RecordedRun(samples, start, lateBy, streams);
    }

    /// <summary>The sample index of a wall-clock time (may lie outside the recording).</summary>
    public int IndexOf(DateTime at) => (int)Math.Round((at - Start).TotalSeconds * MonitorRecording.Rate);

    public DateTime TimeOf(int index) => Start + TimeSpan.FromSeconds(index / (double)MonitorRecording.Rate);
}
