using System.Globalization;

namespace Salon.Bench;

/// <summary>
/// One playing stream as `pactl list sink-inputs` reports it: the client's buffer (what it has
/// written but the sink has not yet played) and the sink's own latency, in milliseconds.
/// </summary>
internal readonly record struct SinkInputLatency(string Binary, string Format, double BufferMs, double SinkMs)
{
    /// <summary>The streams in pactl's listing but those of the given process binary (the recording's keeper).</summary>
    public static List<SinkInputLatency> Parse(string listing, string except)
    {
        var found = new List<SinkInputLatency>();
        foreach (var block in listing.Split("Sink Input #", StringSplitOptions.RemoveEmptyEntries))
        {
            string? name = null, format = null;
            double? buffer = null, sink = null;
            foreach (var raw in block.Split('\n'))
            {
                var line = raw.Trim();
                if (line.StartsWith("application.process.binary = ", StringComparison.Ordinal))
                {
                    name = line["application.process.binary = ".Length..].Trim('"');
                }
                else if (line.StartsWith("Sample ", StringComparison.Ordinal) && line.EndsWith("Hz", StringComparison.Ordinal) && line.IndexOf(": ", StringComparison.Ordinal) is > 0 and var colon)
                {
                    // The stream's format line, e.g. "s16le 2ch 48000Hz".
                    format = line[(colon + 2)..];
                }
                else if (line.StartsWith("Buffer Latency: ", StringComparison.Ordinal))
                {
                    buffer = Microseconds(line["Buffer Latency: ".Length..]);
                }
                else if (line.StartsWith("Sink Latency: ", StringComparison.Ordinal))
                {
                    sink = Microseconds(line["Sink Latency: ".Length..]);
                }
            }
            if (name != null && name != except && buffer != null && sink != null)
            {
                found.Add(new SinkInputLatency(name, format ?? "?", buffer.Value / 1000, sink.Value / 1000));
            }
        }
        return found;
    }

    private static double? Microseconds(string text) =>
        double.TryParse(text.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var us) ? us : null;
}
