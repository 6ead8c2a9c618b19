/*
 * Builds one case-insensitive table from raylib's key enum on first use, then answers name lookups
 * from it.
 */
using Raylib_cs;

namespace Salon.Engine.Raylib;

/// <summary>Key names ("F11", "Space", "A", "7", "Enter") to raylib keys, ignoring case.</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<string, KeyboardKey> ByName = Build();

    public static bool TryGet(string name, out KeyboardKey key) => ByName.TryGetValue(name, out key);

    private static Dictionary<string, KeyboardKey> Build()
    {
        var map = new Dictionary<string, KeyboardKey>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            if (key != KeyboardKey.Null)
            {
                // TryAdd keeps the first entry and does not throw when a name comes up again.
                map.TryAdd(key.ToString(), key);
            }
        }
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        for (var i = 0; i < digits.Length; i++)
        {
            // The enum spells digits as words, so the array index supplies the short name: "7"
            // gets the key found under "Seven".
            if (map.TryGetValue(digits[i], out var k))
            {
                map.TryAdd(i.ToString(System.Globalization.CultureInfo.InvariantCulture), k);
            }
        }
        map.TryAdd("Return", KeyboardKey.Enter);
        map.TryAdd("Esc", KeyboardKey.Escape);
        return map;
    }
}
