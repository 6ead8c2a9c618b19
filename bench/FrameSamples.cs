using System.Globalization;

namespace Salon.Bench;

/// <summary>Frame times of one measurement, in milliseconds, with the bytes allocated over them.</summary>
internal sealed class FrameSamples(string name, int capacity = 0)
{
    // Sized up front: a list growing mid-measurement would count as the frame's allocation.
    private readonly List<double> ms = new(capacity);
    private readonly List<long> frameBytes = new(capacity);

    /// <summary>Frames that allocated, as (bytes, frames with that many).</summary>
    public IEnumerable<(long Bytes, int Frames)> AllocatingFrames =>
        frameBytes.Where(b => b > 0).GroupBy(b => b).Select(g => (g.Key, g.Count())).OrderByDescending(g => g.Item2);

    private readonly List<int> drawCalls = new(capacity);
    private readonly List<double> quadArea = new(capacity);

    public void AddBytes(long bytes) => frameBytes.Add(bytes);

    /// <summary>What the frame asked of the GPU: draw calls, and quad area over the screen's area.</summary>
    public void AddDrawing(int calls, double areaOverScreen)
    {
        drawCalls.Add(calls);
        quadArea.Add(areaOverScreen);
    }

    public double MedianDrawCalls => drawCalls.Count == 0 ? 0 : drawCalls.OrderBy(x => x).ElementAt(drawCalls.Count / 2);

    public double MedianQuadArea => quadArea.Count == 0 ? 0 : quadArea.OrderBy(x => x).ElementAt(quadArea.Count / 2);

    /// <summary>Bytes a frame in the middle of the allocation counts: what a steady frame of the measurement allocates.</summary>
    public long MedianFrameBytes => frameBytes.Count == 0 ? 0 : frameBytes.OrderBy(x => x).ElementAt(frameBytes.Count / 2);

    public string Name => name;

    public long Bytes { get; set; }

    public int Collections { get; set; }

    public int Count => ms.Count;

    public void Add(double milliseconds) => ms.Add(milliseconds);

    /// <summary>Takes in another measurement's frames and allocations.</summary>
    public void Merge(FrameSamples other)
    {
        ms.AddRange(other.ms);
        frameBytes.AddRange(other.frameBytes);
        drawCalls.AddRange(other.drawCalls);
        quadArea.AddRange(other.quadArea);
        Bytes += other.Bytes;
        Collections += other.Collections;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Max => ms.Count == 0 ? 0 : ms.Max();

    public double BytesPerFrame => ms.Count == 0 ? 0 : Bytes / (double)ms.Count;

    public double Percentile(double p)
    {
        if (ms.Count == 0)
        {
            return 0;
        }
        var sorted = ms.OrderBy(x => x).ToList();
        var i = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Count - 1)];
    }

    public string Row(double budget) => string.Create(CultureInfo.InvariantCulture,
        $"| {name} | {Count} | {Median:0.000} | {P99:0.000} | {Max:0.000} | {P99 / budget * 100:0}% | {BytesPerFrame:0.#} | {MedianFrameBytes} | {MedianDrawCalls:0} | {MedianQuadArea:0.00}x |");
}
