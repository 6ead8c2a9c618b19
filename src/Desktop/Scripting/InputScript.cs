using System.Globalization;
using System.Numerics;

namespace Salon.Desktop.Scripting;

/// <summary>
/// A recorded session as text, one event a line: "TIME EVENT ARGS", '#' starts a comment.
/// Events: down x y, move x y, up, tap x y, drag x1 y1 x2 y2 seconds, key NAME, back, shot NAME.
/// Times are seconds of game time; points are window pixels with the origin at the top-left.
/// </summary>
public sealed class InputScript
{
    private InputScript(List<ScriptEvent> events)
    {
        Events = events;
    }

    /// <summary>Input events in time order (taps and drags already broken into down/glide/up).</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    public IEnumerable<ScriptEvent> Shots => Events.Where(e => e.Kind == ScriptEventKind.Shot);

    /// <summary>Longer than any play a person would script; a larger file is a mistake.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Reads a script file; a folder, a missing or an oversized file throws IOException saying which.</summary>
    public static InputScript Load(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a script file");
        }
        if (!File.Exists(path))
        {
            throw new IOException($"there is no file {path}");
        }
        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new IOException($"{path} is over {MaxFileBytes / (1024 * 1024)} MB");
        }
        return Parse(File.ReadAllText(path));
    }

    /// <summary>Reads a script; a bad line throws a FormatException naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            try
            {
                AddLine(events, parts, n + 1);
            }
            catch (FormatException e)
            {
                throw new FormatException($"Script line {n + 1}: {e.Message} ('{line.Trim()}')");
            }
        }
        // Stable: events at the same time keep the order they were written in.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered);
    }

    private static void AddLine(List<ScriptEvent> events, string[] p, int line)
    {
        var t = Number(p[0], "time");
        if (t < 0)
        {
            throw new FormatException("time must be 0 or more");
        }
        var verb = p.Length > 1 ? p[1].ToLowerInvariant() : throw new FormatException("an event name must follow the time");
        switch (verb)
        {
            case "down":
                Arguments(p, 2);
                events.Add(new ScriptEvent(t, ScriptEventKind.Down, Point(p, 2), Line: line));
                break;
            case "move":
                Arguments(p, 2);
                events.Add(new ScriptEvent(t, ScriptEventKind.Move, Point(p, 2), Line: line));
                break;
            case "up":
                Arguments(p, 0);
                events.Add(new ScriptEvent(t, ScriptEventKind.Up, Line: line));
                break;
            case "tap":
                Arguments(p, 2);
                events.Add(new ScriptEvent(t, ScriptEventKind.Down, Point(p, 2), Line: line));
                events.Add(new ScriptEvent(t, ScriptEventKind.Up, Line: line));
                break;
            case "drag":
                Arguments(p, 5);
                var from = Point(p, 2);
                var to = Point(p, 4);
                var seconds = Number(p[6], "seconds");
                if (seconds < 0)
                {
                    throw new FormatException("drag seconds must be 0 or more");
                }
                events.Add(new ScriptEvent(t, ScriptEventKind.Down, from, Line: line));
                events.Add(new ScriptEvent(t, ScriptEventKind.Glide, from, to, seconds, Line: line));
                events.Add(new ScriptEvent(t + seconds, ScriptEventKind.Up, Line: line));
                break;
            case "key":
                Arguments(p, 1);
                events.Add(new ScriptEvent(t, ScriptEventKind.Key, Name: p[2], Line: line));
                break;
            case "window":
                Arguments(p, 2);
                var size = Point(p, 2);
                if (size.X < 64 || size.Y < 64 || size.X > 16384 || size.Y > 16384)
                {
                    throw new FormatException("window needs a width and a height of 64..16384");
                }
                events.Add(new ScriptEvent(t, ScriptEventKind.Resize, size, Line: line));
                break;
            case "back":
                Arguments(p, 0);
                events.Add(new ScriptEvent(t, ScriptEventKind.Back, Line: line));
                break;
            case "shot":
                Arguments(p, 1);
                events.Add(new ScriptEvent(t, ScriptEventKind.Shot, Name: ShotName(p[2]), Line: line));
                break;
            default:
                throw new FormatException($"unknown event '{p[1]}'");
        }
    }

    private static void Arguments(string[] p, int count)
    {
        if (p.Length - 2 != count)
        {
            throw new FormatException($"'{p[1]}' takes {count} argument(s), got {p.Length - 2}");
        }
    }

    private static Vector2 Point(string[] p, int at) => new((float)Number(p[at], "x"), (float)Number(p[at + 1], "y"));

    private static double Number(string text, string what)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v))
        {
            return v;
        }
        throw new FormatException($"{what} '{text}' is not a number");
    }

    /// <summary>Shot names become file names, so only plain names are allowed (no folders, no dots first).</summary>
    private static string ShotName(string name)
    {
        if (name.Length > 64 || name.StartsWith('.') || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')))
        {
            throw new FormatException($"shot name '{name}' may use only letters, digits, '-', '_' and '.'");
        }
        return name;
    }
}
