/*
 * Turns a seed text into a damaged one for fuzzing readers. Make draws a plan and passes the
 * chosen text through Apply once per change, each working on the result of the one before. The
 * structural kinds lean on ReplaceValue, KeyNear and ReplaceNumber, which search by punctuation
 * and digits rather than parse, so they also work on text that an earlier change has already
 * broken. No state is kept between calls: all variation comes from the drawn plan.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace Salon.Fuzz.Tests;

/// <summary>
/// A seeded mutator of text files: each input is a seed file with one to four changes drawn by
/// CsCheck from a (seed, index) pair, so any input can be made again from those two numbers.
/// </summary>
public static class Mutator
{
    /// <summary>
    /// Gen.Enum draws from these members, so adding or removing one changes which input a given
    /// seed and index produce.
    /// </summary>
    public enum Kind
    {
        BitFlip,
        Truncate,
        RandomBytes,
        TypeSwap,
        DuplicateKey,
        HugeNumber,
        NegativeNumber,
        DeepNesting,
        Splice,
        Syntax,
    }

    /// <summary>One change: what, where (a share of the text's length) and a free number for its details.</summary>
    public readonly record struct Change(Kind Kind, double Where, uint Detail);

    /// <summary>
    /// Includes values just past integer limits, such as 2147483648 (int's maximum plus one), and
    /// tokens that are not JSON numbers, such as NaN. Detail picks by remainder, so changing a
    /// list's length also changes what a seed and index replay.
    /// </summary>
    private static readonly string[] Huge =
    [
        "1e400", "-1e400", "1e-400", "99999999999999999999", "-2147483649", "2147483648", "4294967296",
        "9223372036854775808", "-9223372036854775809", "3.4028236e38", "1.7976931348623157e308", "-0.0", "NaN", "\"Infinity\"",
        "0.1e99999", "123456789012345678901234567890",
    ];

    private static readonly string[] Swaps = ["null", "true", "false", "0", "-1", "\"\"", "\"x\"", "[]", "{}", "[null]", "{\"\":null}", "1.5"];

    private static readonly string[] Syntax = ["{", "}", "[", "]", "\"", ",", ":", "\\", "\\u0000", "\u0000", "\uFFFD", "/*", "//", "\n", "\\ud800", "\uD800"];

    public static readonly Gen<Change> ChangeGen =
        Gen.Select(Gen.Enum<Kind>(), Gen.Double[0.0, 1.0], Gen.UInt, (kind, where, detail) => new Change(kind, where, detail));

    /// <summary>Which seed file and the changes made to it.</summary>
    public static readonly Gen<(int Seed, Change[] Changes)> PlanGen =
        Gen.Select(Gen.Int[0, int.MaxValue], ChangeGen.Array[1, 4]);

    /// <summary>The input number index of a run seeded with seed: always the same text.</summary>
    public static string Make(IReadOnlyList<string> seeds, ulong seed, int index)
    {
        // A fresh generator per index lets any input be made without making those before it.
        var plan = PlanGen.Generate(new PCG((uint)index, seed), null!, out _);
        // The drawn Seed is never negative, so the remainder is a valid index as long as seeds
        // holds at least one text.
        var text = seeds[plan.Seed % seeds.Count];
        foreach (var change in plan.Changes)
        {
            text = Apply(text, change);
        }
        return text;
    }

    public static string Apply(string text, Change change)
    {
        // Where can be exactly 1, so at runs from 0 to text.Length inclusive; the slices below
        // accept both ends.
        var at = (int)Math.Clamp(change.Where * text.Length, 0, text.Length);
        var d = change.Detail;
        switch (change.Kind)
        {
            case Kind.BitFlip:
                {
                    var bytes = Encoding.UTF8.GetBytes(text);
                    if (bytes.Length == 0)
                    {
                        return text;
                    }
                    var i = Math.Min((int)(change.Where * bytes.Length), bytes.Length - 1);
                    bytes[i] ^= (byte)(1 << (int)(d % 8));
                    // A flip can break a UTF-8 sequence; decoding then yields U+FFFD instead of
                    // throwing.
                    return Encoding.UTF8.GetString(bytes);
                }
            case Kind.Truncate:
                return text[..at];
            case Kind.RandomBytes:
                {
                    var random = new Random((int)d);
                    var bytes = new byte[1 + (int)(d % 16)];
                    random.NextBytes(bytes);
                    // The bytes overwrite text as far as it reaches, then extend it: with length
                    // 10, at 8 and 5 bytes, cut is 2 and the result has 13 characters.
                    var cut = Math.Min(text.Length - at, bytes.Length);
                    return text[..at] + Encoding.Latin1.GetString(bytes) + text[(at + cut)..];
                }
            case Kind.TypeSwap:
                return ReplaceValue(text, at, Swaps[d % Swaps.Length]);
            case Kind.DuplicateKey:
                {
                    var (start, end) = KeyNear(text, at);
                    if (start < 0)
                    {
                        return text;
                    }
                    var key = text[start..end];
                    var value = Swaps[d % Swaps.Length];
                    // The copy goes in front of the existing key: {"a":1} can become {"a": null,
                    // "a":1}.
                    return text[..start] + key + ": " + value + ", " + text[start..];
                }
            case Kind.HugeNumber:
                return ReplaceNumber(text, at, _ => Huge[d % Huge.Length]);
            case Kind.NegativeNumber:
                return ReplaceNumber(text, at, n => n.StartsWith('-') ? n[1..] : "-" + n);
            case Kind.DeepNesting:
                {
                    // Depth runs from 60 to 5059; an even Detail nests arrays, an odd one nests
                    // objects around a 1.
                    var depth = 60 + (int)(d % 5000);
                    var open = (d & 1) == 0 ? '[' : '{';
                    var nested = open == '['
                        ? new string('[', depth) + new string(']', depth)
                        : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
                    return ReplaceValue(text, at, nested);
                }
            case Kind.Splice:
                {
                    var length = Math.Min(text.Length - at, 1 + (int)(d % 64));
                    var piece = text.Substring(at, length);
                    // Adding 1 allows insertion at the very end and keeps the divisor above zero
                    // for empty text.
                    var to = (int)(d % (uint)(text.Length + 1));
                    return text[..to] + piece + text[to..];
                }
            default:
                return text[..at] + Syntax[d % Syntax.Length] + text[at..];
        }
    }

    /// <summary>The JSON value starting at or after at (a number, string, literal, object or array) replaced.</summary>
    private static string ReplaceValue(string text, int at, string with)
    {
        // A colon, opening square bracket or comma counts as leading to a value, so after a comma
        // in an object the next key is replaced. In {"a":1} from 0, the colon at 4 gives start 5
        // and end 6.
        for (var i = at; i < text.Length; i++)
        {
            var c = text[i];
            if (c == ':' || c == '[' || c == ',')
            {
                var start = i + 1;
                while (start < text.Length && char.IsWhiteSpace(text[start]))
                {
                    start++;
                }
                var end = ValueEnd(text, start);
                // An empty span, as after the bracket of [], means there is no value here, so the
                // search goes on.
                if (end > start)
                {
                    return text[..start] + with + text[end..];
                }
            }
        }
        return text;
    }

    /// <summary>
    /// Returns the exclusive end of the value, or start itself when there is none. An unclosed
    /// string or container runs to the end of the text.
    /// </summary>
    private static int ValueEnd(string text, int start)
    {
        if (start >= text.Length)
        {
            return start;
        }
        var c = text[start];
        if (c == '"')
        {
            for (var i = start + 1; i < text.Length; i++)
            {
                if (text[i] == '\\')
                {
                    i++;
                }
                else if (text[i] == '"')
                {
                    return i + 1;
                }
            }
            return text.Length;
        }
        if (c is '{' or '[')
        {
            // Both bracket types share one count, and brackets inside strings are ignored: ["]"]
            // ends at its last character.
            var depth = 0;
            var inString = false;
            for (var i = start; i < text.Length; i++)
            {
                var x = text[i];
                if (inString)
                {
                    if (x == '\\')
                    {
                        i++;
                    }
                    else if (x == '"')
                    {
                        inString = false;
                    }
                }
                else if (x == '"')
                {
                    inString = true;
                }
                else if (x is '{' or '[')
                {
                    depth++;
                }
                else if (x is '}' or ']' && --depth == 0)
                {
                    return i + 1;
                }
            }
            return text.Length;
        }
        var end = start;
        while (end < text.Length && text[end] is not (',' or '}' or ']') && !char.IsWhiteSpace(text[end]))
        {
            end++;
        }
        return end;
    }

    /// <summary>
    /// The range includes both quotes; (-1, -1) means no key. The second pass restarts at 0 because
    /// at may lie past the last key or inside one: in {"a":"b"} from 2, the quotes pair up wrongly
    /// and only the second pass finds "a" at 1 to 4.
    /// </summary>
    private static (int Start, int End) KeyNear(string text, int at)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var from = pass == 0 ? at : 0;
            for (var i = from; i < text.Length; i++)
            {
                if (text[i] != '"')
                {
                    continue;
                }
                var close = text.IndexOf('"', i + 1);
                if (close < 0)
                {
                    break;
                }
                var after = close + 1;
                while (after < text.Length && char.IsWhiteSpace(text[after]))
                {
                    after++;
                }
                if (after < text.Length && text[after] == ':')
                {
                    return (i, close + 1);
                }
                i = close;
            }
        }
        return (-1, -1);
    }

    private static string ReplaceNumber(string text, int at, Func<string, string> with)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = pass == 0 ? at : 0; i < text.Length; i++)
            {
                // A digit directly after a letter or underscore is skipped, so the 1 in a1 is not
                // taken for a number.
                if (!char.IsAsciiDigit(text[i]) || (i > 0 && (char.IsAsciiLetter(text[i - 1]) || text[i - 1] == '_')))
                {
                    continue;
                }
                var start = i > 0 && text[i - 1] == '-' ? i - 1 : i;
                var end = i;
                while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '+' or '-'))
                {
                    end++;
                }
                return text[..start] + with(text[start..end]) + text[end..];
            }
        }
        // With no number to replace, one is appended: NegativeNumber adds -1 at the end.
        return text + with("1").ToString(CultureInfo.InvariantCulture);
    }
}
