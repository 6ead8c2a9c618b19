using System.Globalization;

namespace Salon.Bench;

/// <summary>Benchmarks: `dotnet run --project bench -c Release -- frame [--frames N] [--results FILE] [--pictures DIR]`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "frame";
        var frames = 600;
        string? results = null;
        string? pictures = null;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--results" when i + 1 < args.Length:
                    results = args[++i];
                    break;
                case "--pictures" when i + 1 < args.Length:
                    pictures = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: frame [--frames N] [--results FILE] [--pictures DIR]");
                    return 2;
            }
        }
        switch (command)
        {
            case "frame":
                return FrameBenchmark.Run(frames, results, pictures);
            default:
                Console.Error.WriteLine($"Unknown benchmark '{command}'. Known: frame.");
                return 2;
        }
    }
}
