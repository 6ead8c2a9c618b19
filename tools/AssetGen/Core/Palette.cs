/*
 * Keeps parsed colours by case-sensitive name and substitutes them into SVG text. Load flattens
 * the groups of a JSON file into one map, which the constructor parses. Resolve then replaces
 * tokens through the indexer, so an unknown name throws instead of leaving a hole in the picture.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace AssetGen.Core;

/// <summary>
/// Named colours from art/palette.json. SVG recipes write colours as tokens: {name}, {name.shade},
/// {name.outline}, {name.hi}, or the same suffixes on a literal, {#FF7EB6.outline}.
/// </summary>
public sealed partial class Palette
{
    private readonly Dictionary<string, Rgba> colours = new(StringComparer.Ordinal);

    public Palette(IReadOnlyDictionary<string, string> entries)
    {
        foreach (var (k, v) in entries)
            colours[k] = Rgba.Parse(v);
    }

    public static Palette Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var group in doc.RootElement.EnumerateObject())
        {
            if (group.Value.ValueKind != JsonValueKind.Object)
                continue;
            // Group names are dropped, so a name used in two groups keeps the later value. Values
            // that are not strings starting with '#' are ignored.
            foreach (var e in group.Value.EnumerateObject())
                if (e.Value.ValueKind == JsonValueKind.String && e.Value.GetString()!.StartsWith('#'))
                    map[e.Name] = e.Value.GetString()!;
        }
        return new Palette(map);
    }

    public Rgba this[string name] =>
        colours.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"palette has no colour '{name}'");

    public bool Contains(string name) => colours.ContainsKey(name);

    /// <summary>Replaces every colour token of an SVG text by its hex value.</summary>
    public string Resolve(string svg) => TokenRegex().Replace(svg, m =>
    {
        // For {#FF7EB6.outline} group 1 is the literal and group 2 is "outline"; each channel
        // times 0.65 gives #A65276. Without a suffix group 2 is empty. The hex result carries no
        // alpha.
        var baseName = m.Groups[1].Value;
        var c = baseName.StartsWith('#') ? Rgba.Parse(baseName) : this[baseName];
        return m.Groups[2].Value switch
        {
            "" => c.Hex,
            "shade" => c.Shade.Hex,
            "outline" => c.Outline.Hex,
            "hi" => c.Highlight.Hex,
            var s => throw new FormatException($"unknown colour suffix '{s}' in token '{m.Value}'"),
        };
    });

    /// <summary>
    /// Text that doesn't fit the pattern, such as a token with an upper-case suffix, stays in the
    /// SVG unchanged.
    /// </summary>
    [GeneratedRegex(@"\{(#[0-9A-Fa-f]{6}|[A-Za-z][A-Za-z0-9_]*)(?:\.([a-z]+))?\}")]
    private static partial Regex TokenRegex();
}
