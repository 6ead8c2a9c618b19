using System.Diagnostics;
using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Desktop;

/// <summary>
/// Logs each frame that took longer than a child would not notice (50 ms, three frames at 60 Hz),
/// with the scene it happened in and what it did besides its usual work: pictures uploaded,
/// collections run. The hitch benchmarks read these lines.
/// </summary>
public sealed class SlowFrameLog(EngineRuntime runtime, double thresholdMs = SlowFrameLog.ThresholdMs) : IEngineSystem
{
    public const string Prefix = "Slow frame ";

    /// <summary>Frames at least this long are logged, unless the host asks for another limit.</summary>
    public const double ThresholdMs = 50;

    /// <summary>Environment variable that lowers or raises the limit (benchmarks log every frame with 0).</summary>
    public const string Variable = "SALON_SLOW_FRAME_MS";

    private TextureResidency? textures;
    private long last;
    private int uploads;
    private long uploadedBytes;
    private int collections;

    /// <summary>The limit the environment asks for, or the default.</summary>
    public static double ThresholdFromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) && ms >= 0
            ? ms
            : ThresholdMs;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        textures ??= runtime.GetSystem<UiRenderer>()?.Textures;
        var nowUploads = textures?.Uploads ?? 0;
        var nowBytes = textures?.UploadedBytes ?? 0;
        var nowCollections = GC.CollectionCount(0);
        if (last != 0)
        {
            var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (ms >= thresholdMs)
            {
                var scene = runtime.ActiveScene;
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"{Prefix}{runtime.Clock.FrameCount}: {ms:0} ms in {scene?.ToString() ?? "no scene"}; {nowUploads - uploads} pictures uploaded ({(nowBytes - uploadedBytes) / 1048576.0:0.0} MiB), {nowCollections - collections} collections."));
            }
        }
        last = now;
        uploads = nowUploads;
        uploadedBytes = nowBytes;
        collections = nowCollections;
    }
}
