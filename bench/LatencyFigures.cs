using System.Globalization;

namespace Salon.Bench;

/// <summary>Median, mean and range of a list of milliseconds, as a table row's cells.</summary>
internal static class LatencyFigures
{
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var m = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    /// <summary>"| median | mean | min..max | n |", or dashes when there is nothing.</summary>
    public static string Cells(IReadOnlyList<double> ms) => ms.Count == 0
        ? "| - | - | - | 0 |"
        : string.Create(CultureInfo.InvariantCulture, $"| {Median(ms):0.0} ms | {ms.Average():0.0} ms | {ms.Min():0.0} .. {ms.Max():0.0} ms | {ms.Count} |");
}
