using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Desktop.Recording;

/// <summary>
/// Takes the screenshots and scene dumps a run asked for, and ends the run at its exit time.
/// It draws nothing: it runs last in the draw phase, when the frame is complete but not yet shown.
/// </summary>
public sealed class SessionRecorder : IEngineSystem
{
    private const double Tolerance = 1e-4;

    private readonly EngineRuntime runtime;
    private readonly Queue<(double Time, string Name)> shots;
    private readonly string? screenshotsDir;
    private readonly SceneDump? dump;
    private readonly double? exitAfter;
    private bool finalFrameRequested;

    public SessionRecorder(EngineRuntime runtime, IEnumerable<(double Time, string Name)> shots, string? screenshotsDir, string? dumpFile, double? exitAfter)
    {
        this.runtime = runtime;
        this.shots = new Queue<(double, string)>(shots.OrderBy(s => s.Time));
        this.screenshotsDir = screenshotsDir;
        dump = dumpFile == null ? null : new SceneDump(dumpFile);
        this.exitAfter = exitAfter;
    }

    /// <summary>The last frame has been drawn and recorded; the host stops now.</summary>
    public bool Finished { get; private set; }

    /// <summary>Pictures and dumps that could not be written.</summary>
    public int Failures { get; private set; }

    /// <summary>The next frame is the last one (window closed, Ctrl+C): it is recorded as "exit".</summary>
    public void RequestFinalFrame() => finalFrameRequested = true;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.Draw || Finished)
        {
            return;
        }
        var now = runtime.Clock.UnscaledTime;
        while (shots.Count > 0 && shots.Peek().Time <= now + Tolerance)
        {
            Record(shots.Dequeue().Name);
        }
        if (finalFrameRequested || (exitAfter is { } end && now + Tolerance >= end))
        {
            Record("exit");
            Finished = true;
        }
    }

    private void Record(string name)
    {
        if (screenshotsDir != null)
        {
            var path = Path.Combine(screenshotsDir, name + ".png");
            try
            {
                var rgb = runtime.Platform.Graphics.CaptureRgb(out var w, out var h);
                PngWriter.WriteRgb(path, rgb, w, h);
                Log.Info($"Screenshot '{name}' ({w}x{h}) at {runtime.Clock.UnscaledTime:0.###} s: {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Failures++;
                Log.Error($"Screenshot '{name}' could not be written to {path}: {e.Message}");
            }
        }
        if (dump != null)
        {
            try
            {
                dump.Write(name, runtime);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Failures++;
                Log.Error($"Scene dump '{name}' could not be written to {dump.FilePath}: {e.Message}");
            }
        }
    }
}
