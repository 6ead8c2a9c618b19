using System.Text;
using System.Text.RegularExpressions;

namespace AssetGen.Modules.ArtKit;

/// <summary>
/// Fills colour tokens in an SVG source: {{name}} is the fill, {{name.o}} its outline, {{name.s}} its
/// shade, {{name.h}} its highlight, {{name.d}} a deep tone for details. Other {{key}} tokens take
/// plain text values (numbers, ids). An unknown token is an error, so a typo never paints black.
/// </summary>
public static partial class SvgTemplate
{
    [GeneratedRegex(@"\{\{([A-Za-z0-9_]+)(?:\.([oshdlw]))?\}\}")]
    private static partial Regex TokenPattern();

    public static string Fill(string source, IReadOnlyDictionary<string, string> values)
    {
        return TokenPattern().Replace(source, m =>
        {
            var name = m.Groups[1].Value;
            if (!values.TryGetValue(name, out var value))
            {
                throw new KeyNotFoundException($"SVG token '{name}' has no value");
            }
            if (!m.Groups[2].Success)
            {
                return value;
            }
            var c = CandyColor.Parse(value);
            return m.Groups[2].Value switch
            {
                "o" => c.Outline.Hex,
                "s" => c.Shade.Hex,
                "h" => c.Highlight.Hex,
                "d" => c.Darken(0.55, 1.1).Hex,
                "l" => c.Lighten(0.5).Hex,
                _ => c.Lighten(0.8).Hex,
            };
        });
    }

    public static string Fill(string source, params (string Key, string Value)[] values)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in values)
        {
            map[k] = v;
        }
        return Fill(source, map);
    }

    /// <summary>Wraps body markup into a document of the given pixel size.</summary>
    public static string Document(int width, int height, string body)
    {
        var sb = new StringBuilder();
        sb.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"").Append(width).Append("\" height=\"").Append(height)
          .Append("\" viewBox=\"0 0 ").Append(width).Append(' ').Append(height).Append("\">");
        sb.Append(body);
        sb.Append("</svg>");
        return sb.ToString();
    }
}
