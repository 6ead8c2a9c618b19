/*
 * Finds each concrete IBenchMode in this assembly by reflection, matches the first argument
 * against their names and hands the remaining arguments to the match, whose result becomes the
 * exit code.
 */
using System.Reflection;

namespace Salon.Bench;

/// <summary>Benchmarks by mode: `dotnet run --project bench -c Release -- MODE [args]`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var modes = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchMode).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchMode)Activator.CreateInstance(t)!)
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToList();
        var name = args.Length > 0 ? args[0] : "help";
        var mode = modes.FirstOrDefault(m => m.Name == name);
        if (mode == null)
        {
            Console.WriteLine("Modes:");
            foreach (var m in modes)
            {
                Console.WriteLine($"  {m.Name} {m.Usage}");
            }
            // Asking for help, or giving no argument, exits 0; an unknown name exits 2.
            return name == "help" ? 0 : 2;
        }
        return mode.Run(args[1..]);
    }
}
