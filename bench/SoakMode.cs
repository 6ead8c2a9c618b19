/*
 * Runs a MonkeySoak with settings from the command line, using those from
 * SoakSettings.FromEnvironment where an argument is missing. It returns 0 when the soak completes
 * and 1 on a SoakFailureException; other exceptions pass through.
 */
using Salon.Game.Tests.Soak;

namespace Salon.Bench;

/// <summary>The monkey soak of the game tests, long: a million events by default, with progress lines.</summary>
public sealed class SoakMode : IBenchMode
{
    public string Name => "soak";

    public string Usage => "[events] [seed]   (the game-test soak, 1000000 events by default; SALON_SOAK_SEED/EVENTS also work)";

    public int Run(string[] args)
    {
        var fromEnvironment = SoakSettings.FromEnvironment(1_000_000);
        var parsed = new BenchArgs(args);
        var events = parsed.Count(0, fromEnvironment.Events);
        // "5000 7" gives seed 7; a second argument that is not an integer falls back without an
        // error.
        var seed = parsed.Positional.Count > 1 && int.TryParse(parsed.Positional[1], out var s) ? s : fromEnvironment.Seed;
        using var soak = new MonkeySoak(new SoakSettings(seed, events))
        {
            Progress = report => Console.WriteLine(report),
            ProgressEvery = 100_000,
        };
        try
        {
            Console.WriteLine(soak.Run());
            return 0;
        }
        catch (SoakFailureException failure)
        {
            Console.WriteLine(failure.Message);
            return 1;
        }
    }
}
