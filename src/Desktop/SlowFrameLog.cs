using System.Diagnostics;
using System.Globalization;
using Salon.Engine.Core;

namespace Salon.Desktop;

/// <summary>
/// Logs each frame that took longer than a child would not notice (50 ms, three frames at 60 Hz),
/// with the scene it happened in: the hitch benchmarks read these lines.
/// </summary>
public sealed class SlowFrameLog(EngineRuntime runtime) : IEngineSystem
{
    public const string Prefix = "Slow frame ";

    /// <summary>Frames at least this long are logged.</summary>
    public const double ThresholdMs = 50;

    private long last;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        if (last != 0)
        {
            var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (ms >= ThresholdMs)
            {
                var scene = runtime.ActiveScene;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{runtime.Clock.FrameCount}: {ms:0} ms in {scene?.ToString() ?? "no scene"}."));
            }
        }
        last = now;
    }
}
