/*
 * Turns the command line into one DesktopOptions object, or into a single error message. Parse
 * walks the arguments once from left to right, and each option it recognises sets a property.
 * Options that need a value fetch it through the local function Next, which reads it from behind
 * an equals sign or from the following argument. Mistakes found on the way, those from ParseSize
 * included, are thrown as FormatException and caught in Parse, so the first one ends the parse. A
 * repeated option overwrites its earlier value, and --help does not stop the reading, so a mistake
 * after it is still reported.
 */
using System.Globalization;
using Salon.Desktop.Demo;

namespace Salon.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Written by hand, so a change to the options in Parse, the default size below or the names in
    /// DemoCatalog has to be repeated here.
    /// </summary>
    public const string Usage = """
        SparkleSalon [options]

          --help                 show this text and exit
          --version              show the game's version and exit
          --window WxH           window size in pixels (default 540x960, within 90% of the screen's work
                                 area; a size larger than the work area is reduced to that)
          --script FILE          play timed pointer and key events from FILE (see README)
          --screenshots DIR      write PNGs of the script's "shot" events and "exit.png" at exit
          --dump-scene FILE      write the object tree as JSON at each shot and at exit
          --fixed-step           every frame advances the clock by exactly 1/60 s, frames run flat out
          --exit-after SECONDS   quit after this much game time
          --data-dir DIR         keep prefs, pictures and logs in DIR
          --assets DIR           load the game's assets from DIR
          --headless             no window: the headless platform (for CI smoke runs)
          --verbose              let the sound and window libraries' own messages through to stderr
          --demo [NAME]          run a demo scene instead of the game: the engine demo, "ui" (controls,
                                 trigger area, particles, sound) or "sound" (a steady tone at 1 s)

        An option's value may also follow an equals sign: --window=800x600.
        """;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Whether --window set the size; the default one always fits within 90% of the screen.</summary>
    public bool WindowGiven { get; set; }

    public string? ScriptFile { get; set; }

    public string? ScreenshotsDir { get; set; }

    public string? DumpSceneFile { get; set; }

    public bool FixedStep { get; set; }

    /// <summary>
    /// Null means the option was not given, which differs from 0, a value Parse accepts.
    /// </summary>
    public double? ExitAfterSeconds { get; set; }

    public string? DataDir { get; set; }

    public string? AssetsDir { get; set; }

    public bool Headless { get; set; }

    /// <summary>The demo scene to run instead of the game (see DemoCatalog), or null for the game.</summary>
    public string? Demo { get; set; }

    public bool Help { get; set; }

    public bool ShowVersion { get; set; }

    /// <summary>Native libraries' own chatter (ALSA, GLFW, Mesa) reaches stderr.</summary>
    public bool Verbose { get; set; }

    /// <summary>Reads the arguments; a mistake gives an error message and no options.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // "--name=value" is "--name value"; the value may itself hold '=' (a folder name).
            string? inline = null;
            // Only the first equals sign splits: "--data-dir=a=b" becomes "--data-dir" and "a=b".
            // An index of 2 would leave no name, so "--=x" stays whole and ends as an unknown
            // option.
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            if (equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            var inlineTaken = false;
            // Moves i past a value taken from the list, so the loop does not read it again as an
            // option. That argument is taken as it stands, even with a leading dash, so
            // "--exit-after -1" reaches the range check instead of failing as a missing value.
            string Next()
            {
                if (inline != null)
                {
                    inlineTaken = true;
                    return inline;
                }
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value.");
                }
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--help" or "-h":
                        o.Help = true;
                        break;
                    case "--version":
                        o.ShowVersion = true;
                        break;
                    case "--verbose":
                        o.Verbose = true;
                        break;
                    case "--window":
                        (o.Width, o.Height) = ParseSize(Next());
                        o.WindowGiven = true;
                        break;
                    case "--script":
                        o.ScriptFile = Next();
                        break;
                    case "--screenshots":
                        o.ScreenshotsDir = Next();
                        break;
                    case "--dump-scene":
                        o.DumpSceneFile = Next();
                        break;
                    case "--fixed-step":
                        o.FixedStep = true;
                        break;
                    case "--exit-after":
                        var value = Next();
                        // The invariant culture makes "1.5" read the same under every system
                        // locale. NaN passes the "less than 0" test, so the finite check is what
                        // rejects it, along with infinity.
                        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
                        {
                            throw new FormatException($"--exit-after needs seconds (0 or more), got '{value}'.");
                        }
                        o.ExitAfterSeconds = seconds;
                        break;
                    case "--data-dir":
                        o.DataDir = Next();
                        break;
                    case "--assets":
                        o.AssetsDir = Next();
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    // With "--demo --headless" Next is not called, i stays put and the loop reads
                    // --headless as its own option. With "--demo=sound" Next must be called, or
                    // the check after the switch would refuse the value.
                    case "--demo":
                        // The name is optional: a following option is not taken for it.
                        o.Demo = inline != null || (i + 1 < args.Count && !args[i + 1].StartsWith('-')) ? Next() : DemoCatalog.Engine;
                        // The match is case-sensitive, so "UI" is refused. DemoCatalog.Register
                        // would run the engine demo for an unknown name, so a typing error has to
                        // be caught here.
                        if (!DemoCatalog.Names.Contains(o.Demo))
                        {
                            throw new FormatException($"--demo knows {string.Join(", ", DemoCatalog.Names)}; got '{o.Demo}'.");
                        }
                        break;
                    default:
                        throw new FormatException($"Unknown option '{arg}'.");
                }
                // Catches a value given to a plain switch, such as "--headless=yes". Next did not
                // advance i in this case, so args[i] is still the whole argument, while arg holds
                // only the name.
                if (inline != null && !inlineTaken)
                {
                    throw new FormatException($"{arg} takes no value, got '{args[i]}'.");
                }
            }
            catch (FormatException e)
            {
                // Options read before the mistake are dropped with the object, so a caller never
                // gets a half-filled one.
                error = e.Message;
                return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Lower-casing lets "800X600" through as 800 by 600. NumberStyles.None allows digits only, so
    /// signs and spaces fail, as does "800x600x2" with its three parts. Both limits are inclusive.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }
        throw new FormatException($"--window needs WIDTHxHEIGHT (64..16384 each), got '{text}'.");
    }
}
