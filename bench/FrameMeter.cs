using System.Diagnostics;

namespace Salon.Bench;

/// <summary>Runs frames after a warm-up and reports time and managed bytes allocated per frame.</summary>
public static class FrameMeter
{
    public readonly record struct Result(double MillisecondsPerFrame, double BytesPerFrame, int Gen0Collections);

    public static Result Measure(Action<float> frame, int warmup, int frames)
    {
        const float step = 1f / 60f;
        for (var i = 0; i < warmup; i++)
        {
            frame(step);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The stopwatch exists before the allocation count starts, so only the frames are counted.
        var watch = new Stopwatch();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++)
        {
            frame(step);
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(watch.Elapsed.TotalMilliseconds / frames, (double)allocated / frames, GC.CollectionCount(0) - gen0);
    }
}
