using System.Globalization;

namespace Salon.Bench;

/// <summary>
/// A mode's arguments: whole-number counts in order, flags ("--headless") and options with a value
/// ("--frames 600"). A mode names its options and flags; anything else, or a value that does not
/// read, is a Problem, which strict modes refuse with their usage.
/// </summary>
internal sealed class BenchArgs
{
    private readonly List<string> positional = [];
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly List<string> problems = [];

    public BenchArgs(string[] args, string[]? options = null, string[]? knownFlags = null)
    {
        options ??= [];
        knownFlags ??= [];
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (Array.IndexOf(options, arg) >= 0)
            {
                if (i + 1 < args.Length)
                {
                    values[arg] = args[++i];
                }
                else
                {
                    problems.Add($"'{arg}' wants a value");
                }
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                flags.Add(arg);
                if (Array.IndexOf(knownFlags, arg) < 0)
                {
                    problems.Add($"unknown argument '{arg}'");
                }
            }
            else
            {
                positional.Add(arg);
            }
        }
    }

    /// <summary>The first thing wrong with the arguments (a strict mode adds stray counts), or null.</summary>
    public string? Problem => problems.Count > 0 ? problems[0] : null;

    public IReadOnlyList<string> Positional => positional;

    public bool Flag(string name) => flags.Contains(name);

    public string? Value(string name) => values.GetValueOrDefault(name);

    /// <summary>The count at a place among the plain arguments; the fallback when it is missing or not a whole number above 0.</summary>
    public int Count(int position, int fallback) =>
        position < positional.Count && int.TryParse(positional[position], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    /// <summary>An option's whole number above 0; a value that is not one is a Problem and gives the fallback.</summary>
    public int Count(string option, int fallback)
    {
        if (Value(option) is not { } text)
        {
            return fallback;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }
        problems.Add($"'{option} {text}' is not a whole number above 0");
        return fallback;
    }

    /// <summary>For modes that take only options: plain arguments are a Problem too.</summary>
    public BenchArgs OptionsOnly()
    {
        foreach (var arg in positional)
        {
            problems.Add($"unknown argument '{arg}'");
        }
        return this;
    }

    /// <summary>Prints the problem with the mode's usage; the exit code of a refused run.</summary>
    public static int Refuse(IBenchMode mode, string problem)
    {
        Console.Error.WriteLine($"{mode.Name}: {problem}. Usage: {mode.Name} {mode.Usage}");
        return 2;
    }
}
