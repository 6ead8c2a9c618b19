using System.Globalization;
using System.Text;

namespace Salon.Bench;

/// <summary>
/// The first salon entry in a fresh process, as a child meets it: splash tapped past, play, a
/// character card, and the salon's first seconds. Every frame's length is logged by the game; the
/// worst frame from the card tap on is the figure (goal 50 ms).
/// </summary>
public sealed class SalonEntryMode : IBenchMode
{
    public const double GoalMs = 50;

    private const double CardTap = 3.0;

    private const string Prefix = "Slow frame ";

    public string Name => "salon-entry";

    public string Usage => "[runs]   (needs a display and a Release build of src/Desktop; median of 5 fresh processes by default)";

    public int Run(string[] args)
    {
        var runs = new BenchArgs(args).Count(0, 5);
        var c = CultureInfo.InvariantCulture;
        var worst = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var frames = Launch();
            if (frames.Count == 0)
            {
                Console.WriteLine("no frames logged after the card tap; is the build older than the slow-frame log?");
                return 1;
            }
            var top = frames.OrderByDescending(f => f.Ms).Take(3).ToList();
            worst.Add(top[0].Ms);
            Console.WriteLine(string.Create(c, $"run {i + 1}: worst frames {string.Join("; ", top.Select(f => f.Line))}"));
        }
        worst.Sort();
        var median = worst[worst.Count / 2];
        Console.WriteLine(string.Create(c, $"| first salon entry, worst frame (median of {runs} fresh processes) | {median:0} ms | min {worst[0]:0}, max {worst[^1]:0} | goal <= {GoalMs} ms ({(median <= GoalMs ? "met" : "missed")}) |"));
        return 0;
    }

    private static List<(double Ms, string Line)> Launch()
    {
        using var game = new GameProcess();
        game.Environment["SALON_SLOW_FRAME_MS"] = "0";
        game.WritePrefs("{\"app launch\": 1, \"Agree to the privacy policy\": 1}");
        var script = new StringBuilder();
        for (var t = 0.02; t < 1.0; t += 0.04)
        {
            script.Append(CultureInfo.InvariantCulture, $"{t:0.00} tap 270 480\n");
        }
        script.Append("1.8 tap 270 755\n");
        script.Append(CultureInfo.InvariantCulture, $"{CardTap:0.0} tap 90 390\n");
        game.Run(script.ToString(), CardTap + 3.0);
        // Fixed steps of 1/60 s: the card tap is played on this frame, and the entry starts there.
        var tapFrame = (int)(CardTap * 60);
        var frames = new List<(double, string)>();
        foreach (var (_, line) in game.LinesWith(Prefix))
        {
            var text = line[line.IndexOf(Prefix, StringComparison.Ordinal)..];
            var colon = text.IndexOf(": ", StringComparison.Ordinal);
            var frame = int.Parse(text[Prefix.Length..colon], CultureInfo.InvariantCulture);
            var ms = double.Parse(text[(colon + 2)..text.IndexOf(" ms", colon, StringComparison.Ordinal)], CultureInfo.InvariantCulture);
            if (frame >= tapFrame)
            {
                frames.Add((ms, text));
            }
        }
        return frames;
    }
}
