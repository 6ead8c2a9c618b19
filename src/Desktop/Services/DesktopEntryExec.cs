/*
 * Turns the Exec value of a desktop entry into an argument array that can be started without a
 * shell, and undoes the string escapes such values carry. The order matters: DesktopInstalledApps
 * first runs UnescapeValue on the raw value, then hands the result to Parse. Parse walks the text
 * once, building one word at a time, and stops with null and a reason at the first thing it
 * refuses. Neither method keeps state between calls.
 */
using System.Text;
using Salon.Engine.Services;

namespace Salon.Desktop.Services;

/// <summary>
/// Splits the Exec line of a .desktop file into a program and its arguments, as the desktop entry
/// rules quote them, without a shell. Lines that would need a shell (pipes, redirections, variables,
/// globs, command substitution, "sh -c") are refused.
/// </summary>
public static class DesktopEntryExec
{
    /// <summary>
    /// These count only outside double quotes. Inside them just an unescaped backtick or dollar
    /// sign is refused, so a quoted "a&amp;b" is a plain argument.
    /// </summary>
    private const string ShellCharacters = "'><~|&;$*?#()`";
    private static readonly HashSet<string> Shells = ["sh", "bash", "dash", "zsh", "ksh", "fish", "csh", "tcsh"];

    /// <summary>The program and arguments, or null with the reason.</summary>
    public static string[]? Parse(string exec, out string? error)
    {
        error = null;
        var args = new List<string>();
        var current = new StringBuilder();
        var inWord = false;
        var quoted = false;
        for (var i = 0; i < exec.Length; i++)
        {
            var c = exec[i];
            if (quoted)
            {
                if (c == '"')
                {
                    // A closing quote ends the quoting but not the word: a"b c"d becomes the
                    // single word ab cd.
                    quoted = false;
                }
                else if (c == '\\' && i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1]))
                {
                    // Drops the backslash and keeps the character after it. Before any other
                    // character the backslash is ordinary text and is appended by the last branch.
                    current.Append(exec[++i]);
                }
                else if (c is '`' or '$')
                {
                    error = $"'{c}' inside quotes needs a shell";
                    return null;
                }
                else
                {
                    current.Append(c);
                }
                continue;
            }
            if (c is ' ' or '\t')
            {
                if (inWord)
                {
                    args.Add(current.ToString());
                    current.Clear();
                    inWord = false;
                }
                continue;
            }
            inWord = true;
            if (c == '"')
            {
                quoted = true;
            }
            else if (c == '%')
            {
                if (i + 1 >= exec.Length)
                {
                    error = "a lone '%' at the end";
                    return null;
                }
                // The letter is consumed here and a known code adds nothing to the word, so "app
                // %U -x" yields app, an empty word and -x. The empty word is removed at the end.
                var code = exec[++i];
                if (code == '%')
                {
                    current.Append('%');
                }
                else if (!"fFuUdDnNickvm".Contains(code))
                {
                    error = $"unknown field code %{code}";
                    return null;
                }
            }
            else if (c == '\\' || ShellCharacters.Contains(c))
            {
                error = $"'{c}' needs a shell";
                return null;
            }
            else
            {
                current.Append(c);
            }
        }
        if (quoted)
        {
            error = "an unclosed quote";
            return null;
        }
        if (inWord && current.Length > 0)
        {
            args.Add(current.ToString());
        }
        // Field codes alone make empty words; they stand for files we never pass.
        args.RemoveAll(a => a.Length == 0);
        if (args.Count == 0)
        {
            error = "no program";
            return null;
        }
        // Compares the file name alone, so /bin/sh counts as sh. The -c must be an argument of its
        // own; "sh run.sh" passes.
        if (Shells.Contains(Path.GetFileName(args[0])) && args.Contains("-c"))
        {
            error = "runs a shell command";
            return null;
        }
        return [.. args];
    }

    /// <summary>Unescapes a desktop-entry string value (\s, \n, \t, \r, \\).</summary>
    public static string UnescapeValue(string value)
    {
        if (!value.Contains('\\'))
        {
            return value;
        }
        var s = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept.
            if (value[i] != '\\' || i + 1 >= value.Length)
            {
                s.Append(value[i]);
                continue;
            }
            var next = value[++i];
            switch (next)
            {
                case 's':
                    s.Append(' ');
                    break;
                case 'n':
                    s.Append('\n');
                    break;
                case 't':
                    s.Append('\t');
                    break;
                case 'r':
                    s.Append('\r');
                    break;
                case '\\':
                    s.Append('\\');
                    break;
                default:
                    // Unknown escapes keep their backslash, so \" reaches Parse intact and is
                    // resolved there by the quoting rules.
                    s.Append('\\').Append(next);
                    break;
            }
        }
        return s.ToString();
    }
}
