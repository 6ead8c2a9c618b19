/*
 * Holds the seed and event count of a run, each read from an environment variable with a fallback
 * for when it is unset or blank.
 */
using System.Globalization;

namespace Salon.Game.Tests.Soak;

/// <summary>Seed and length of a soak run; SALON_SOAK_SEED and SALON_SOAK_EVENTS replay or lengthen one.</summary>
public sealed record SoakSettings(int Seed, int Events)
{
    public const int DefaultSeed = 20240611;

    public static SoakSettings FromEnvironment(int defaultEvents) => new(
        Read("SALON_SOAK_SEED") ?? DefaultSeed,
        Read("SALON_SOAK_EVENTS") ?? defaultEvents);

    private static int? Read(string name)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text))
        {
            // Null lets the caller's ?? pick the default, whereas text that is not an integer
            // throws, so a mistyped seed cannot quietly run another one.
            return null;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"{name} is '{text}', which is not a whole number.");
    }
}
