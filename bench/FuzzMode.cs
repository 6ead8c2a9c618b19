/*
 * Runs each selected fuzz target with the same seed and input count, prints a result per target,
 * and turns the total number of faults into the exit code.
 */
using System.Globalization;
using Salon.Engine.Core;
using Salon.Fuzz.Tests;

namespace Salon.Bench;

/// <summary>The fuzz suite of the tests, long: 100,000 mutated inputs for every reader, one line each.</summary>
public sealed class FuzzMode : IBenchMode
{
    public string Name => "fuzz";

    public string Usage => "[inputs] [seed] [target]   (100000 inputs per reader by default; SALON_FUZZ_SEED also works)";

    public int Run(string[] args)
    {
        var parsed = new BenchArgs(args);
        var inputs = parsed.Count(0, 100_000);
        // Only plain digits are accepted as a seed; a sign, a space or a missing argument falls
        // back to SeedFromEnvironment.
        var seed = parsed.Positional.Count > 1 && ulong.TryParse(parsed.Positional[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : FuzzRun.SeedFromEnvironment();
        var only = parsed.Positional.Count > 2 ? parsed.Positional[2] : null;
        Log.ToStandardError = false;
        using var targets = new FuzzTargets();
        var faults = 0;
        Console.WriteLine($"fuzz: seed {seed}, {inputs} inputs per reader");
        foreach (var target in targets.All.Where(t => only == null || t.Name == only))
        {
            var result = FuzzRun.Run(target, seed, inputs);
            Console.WriteLine(result);
            // Only the first five faults are printed, each with its replay line, but all are
            // counted: 12 faults print 5 and add 12 to the total.
            foreach (var fault in result.Faults.Take(5))
            {
                Console.WriteLine($"  input {fault.Index}: {fault.Error.GetType().Name}: {fault.Error.Message}");
                Console.WriteLine($"  {result.ReplayLine(fault)}");
            }
            faults += result.Faults.Count;
        }
        Console.WriteLine($"fuzz: {faults} faults");
        return faults == 0 ? 0 : 1;
    }
}
