/*
 * Runs each reader named in Targets against mutated inputs and fails if one throws. The test takes
 * its target from FuzzTargetsFixture.Shared; xUnit creates that class fixture before the first
 * case and disposes it after the last, so the cases share one FuzzTargets. Environment variables
 * can raise the input count or narrow the run to a single replayed input.
 */
using System.Globalization;
using Salon.Engine.Core;
using Xunit;
using Xunit.Abstractions;

namespace Salon.Fuzz.Tests;

/// <summary>
/// 2,000 mutated inputs for each reader (SALON_FUZZ_INPUTS for more; the bench's fuzz mode runs
/// 100,000): none may throw out of it. A failure names the seed and index that replay the input.
/// </summary>
public sealed class ParserFuzzTests(ITestOutputHelper output) : IClassFixture<FuzzTargetsFixture>
{
    public const int DefaultInputs = 2000;

    /// <summary>
    /// Each name must be one that FuzzTargets knows, since the test looks its target up by it.
    /// </summary>
    public static TheoryData<string> Targets() =>
    [
        "prefs", "channel info", "channel messages", "sound events", "texts", "hair layouts", "spray colours",
        "face data", "rig", "slot offsets", "atlases", "house adverts", "promo reply", "scripts", "looks", "particle effects",
    ];

    [Theory]
    [MemberData(nameof(Targets))]
    public void No_mutated_input_throws_out_of_the_reader(string name)
    {
        var targets = FuzzTargetsFixture.Shared;
        var seed = FuzzRun.SeedFromEnvironment();
        var (count, from) = (Inputs(), 0);
        var replay = Environment.GetEnvironmentVariable("SALON_FUZZ_REPLAY");
        if (!string.IsNullOrEmpty(replay))
        {
            // The value is name:index, split at the last colon. With looks:42, the other targets
            // return early and pass without running, and looks runs input 42 alone.
            var colon = replay.LastIndexOf(':');
            if (replay[..colon] != name)
            {
                return;
            }
            (count, from) = (1, int.Parse(replay[(colon + 1)..], CultureInfo.InvariantCulture));
            output.WriteLine(Mutator.Make(targets[name].Seeds, seed, from));
        }
        var result = FuzzRun.Run(targets[name], seed, count, from);
        output.WriteLine(result.ToString());
        var report = string.Join("\n", result.Faults.Take(5).Select(f =>
            $"input {f.Index}: {f.Error.GetType().Name}: {f.Error.Message}\n  {result.ReplayLine(f)}\n  {string.Join("\n  ", (f.Error.StackTrace ?? "").Split('\n').Take(6).Select(l => l.Trim()))}"));
        Assert.True(result.Faults.Count == 0, $"{result}\n{report}");
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so -5, 1,000 and an unset variable fall back to the
    /// default, as does 0.
    /// </summary>
    private static int Inputs() =>
        int.TryParse(Environment.GetEnvironmentVariable("SALON_FUZZ_INPUTS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultInputs;
}

/// <summary>One scratch asset folder for the run; the log kept off stderr.</summary>
public sealed class FuzzTargetsFixture : IDisposable
{
    private static FuzzTargets? shared;

    public FuzzTargetsFixture()
    {
        Log.ToStandardError = Environment.GetEnvironmentVariable("SALON_TEST_LOG") == "1";
        shared ??= new FuzzTargets();
    }

    public static FuzzTargets Shared => shared ?? throw new InvalidOperationException("no fixture");

    public void Dispose()
    {
        shared?.Dispose();
        // Cleared so that a later fixture builds new targets instead of reusing disposed ones.
        shared = null;
    }
}
