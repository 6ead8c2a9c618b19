using System.Globalization;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>A script written event by event, each at a time after the one before, in 1/60 s frames.</summary>
internal abstract class TimedScript
{
    protected const double Frame = 1.0 / 60.0;

    private readonly StringBuilder script = new();

    public string Script => script.ToString();

    /// <summary>The time of the last event written.</summary>
    protected double Time { get; private set; }

    protected void At(double after, string line)
    {
        Time += after;
        script.Append(Time.ToString("0.0000", CultureInfo.InvariantCulture)).Append(' ').AppendLine(line);
    }

    protected void Wait(double seconds) => Time += seconds;

    /// <summary>The held pointer moves in a straight line, one step a frame.</summary>
    protected void Glide((double X, double Y) from, (double X, double Y) to, int frames)
    {
        for (var k = 1; k <= frames; k++)
        {
            var f = (double)k / frames;
            At(Frame, $"move {F(from.X + (to.X - from.X) * f)} {F(from.Y + (to.Y - from.Y) * f)}");
        }
    }

    protected static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
