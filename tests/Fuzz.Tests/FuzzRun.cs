using System.Diagnostics;
using System.Globalization;
using Salon.Engine.Core;

namespace Salon.Fuzz.Tests;

/// <summary>
/// Feeds a target its seeds and then inputs 0..count-1 of a seed, and tells what came out: faults
/// (an exception out of the parser) with the line that replays each, how many inputs were refused
/// or read with a log line, and the time taken.
/// </summary>
public static class FuzzRun
{
    /// <summary>The seed of the test command and the bench unless SALON_FUZZ_SEED names another.</summary>
    public const ulong DefaultSeed = 20270103;

    public sealed record Fault(int Index, string Input, Exception Error);

    public sealed record Result(string Target, ulong Seed, int Inputs, int Logged, int Refused, List<Fault> Faults, TimeSpan Time)
    {
        public string ReplayLine(Fault fault) => FuzzRun.ReplayLine(Target, Seed, fault.Index);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Target}: {Inputs} inputs, {Faults.Count} faults, {Logged} read with a log line, {Refused} refused, {Time.TotalSeconds:0.0} s");
    }

    public static ulong SeedFromEnvironment() =>
        ulong.TryParse(Environment.GetEnvironmentVariable("SALON_FUZZ_SEED"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : DefaultSeed;

    public static string ReplayLine(string target, ulong seed, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"replay: SALON_FUZZ_SEED={seed} SALON_FUZZ_REPLAY='{target}:{index}' dotnet test tests/Fuzz.Tests");

    /// <summary>Index -1 is each seed as shipped; then the mutated inputs.</summary>
    public static Result Run(FuzzTarget target, ulong seed, int count, int from = 0)
    {
        var faults = new List<Fault>();
        int logged = 0, refused = 0;
        var sawLine = false;
        void Watch(LogLevel level, string message) => sawLine |= level >= LogLevel.Warn;
        var watch = Stopwatch.StartNew();
        Log.LineWritten += Watch;
        try
        {
            foreach (var shipped in target.Seeds)
            {
                sawLine = false;
                Feed(target, -1, shipped, faults, ref refused);
                if (sawLine)
                {
                    faults.Add(new Fault(-1, shipped, new InvalidOperationException("the shipped seed file itself gives a warning")));
                }
            }
            for (var i = from; i < from + count; i++)
            {
                var input = Mutator.Make(target.Seeds, seed, i);
                sawLine = false;
                Feed(target, i, input, faults, ref refused);
                logged += sawLine ? 1 : 0;
            }
        }
        finally
        {
            Log.LineWritten -= Watch;
        }
        return new Result(target.Name, seed, count, logged, refused, faults, watch.Elapsed);
    }

    private static void Feed(FuzzTarget target, int index, string input, List<Fault> faults, ref int refused)
    {
        try
        {
            target.Feed(input);
        }
        catch (Exception e) when (target.IsRefusal(e))
        {
            refused++;
        }
        #pragma warning disable CA1031 // a fuzz run records every fault, whatever its type
        catch (Exception e)
        #pragma warning restore CA1031
        {
            faults.Add(new Fault(index, input, e));
        }
    }
}
