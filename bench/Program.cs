namespace Salon.Bench;

/// <summary>Benchmarks by mode: `dotnet run -c Release --project bench -- ui-events`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "help";
        switch (mode)
        {
            case "ui-events":
                return UiEventsBench.Run(args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 6000);
            default:
                Console.WriteLine("Modes: ui-events [frames]");
                return mode == "help" ? 0 : 2;
        }
    }
}
