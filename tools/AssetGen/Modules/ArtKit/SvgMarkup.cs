using System.Globalization;
using System.Text;

namespace AssetGen.Modules.ArtKit;

/// <summary>Small helpers for composing SVG markup by hand.</summary>
public static class SvgMarkup
{
    /// <summary>Strips the outer svg element; ids (and their url(#...) uses) get a prefix so pieces can share a document.</summary>
    public static string Inner(string svg, string idPrefix = "")
    {
        var open = svg.IndexOf("<svg", StringComparison.Ordinal);
        var start = svg.IndexOf('>', open) + 1;
        var end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        var inner = svg[start..end];
        if (idPrefix.Length > 0)
        {
            inner = inner.Replace("id=\"", "id=\"" + idPrefix, StringComparison.Ordinal)
                         .Replace("url(#", "url(#" + idPrefix, StringComparison.Ordinal);
        }
        return inner;
    }

    public static string F(double v) => Math.Round(v, 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>A five-pointed star path centred on (cx, cy).</summary>
    public static string Star(double cx, double cy, double outer, double inner, int points = 5, double rotation = -90)
    {
        var sb = new StringBuilder("M");
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180.0 / points) * Math.PI / 180;
            sb.Append(F(cx + r * Math.Cos(a))).Append(' ').Append(F(cy + r * Math.Sin(a))).Append(i == 0 ? " L" : " ");
        }
        return sb.Append('Z').ToString();
    }

    /// <summary>A four-pointed twinkle (sparkle) path.</summary>
    public static string Twinkle(double cx, double cy, double r)
    {
        var k = r * 0.22;
        return $"M{F(cx)} {F(cy - r)} Q{F(cx + k)} {F(cy - k)} {F(cx + r)} {F(cy)} Q{F(cx + k)} {F(cy + k)} {F(cx)} {F(cy + r)} Q{F(cx - k)} {F(cy + k)} {F(cx - r)} {F(cy)} Q{F(cx - k)} {F(cy - k)} {F(cx)} {F(cy - r)}Z";
    }

    /// <summary>A heart path whose bounding box is about size wide, centred on (cx, cy).</summary>
    public static string Heart(double cx, double cy, double size)
    {
        var s = size / 2;
        return $"M{F(cx)} {F(cy + s * 0.9)} C{F(cx - s * 1.6)} {F(cy - s * 0.1)} {F(cx - s * 0.9)} {F(cy - s * 1.2)} {F(cx)} {F(cy - s * 0.45)} C{F(cx + s * 0.9)} {F(cy - s * 1.2)} {F(cx + s * 1.6)} {F(cy - s * 0.1)} {F(cx)} {F(cy + s * 0.9)}Z";
    }

    /// <summary>A soft drop shadow ellipse in the house shadow colour.</summary>
    public static string Shadow(double cx, double cy, double rx, double ry) =>
        $"<ellipse cx=\"{F(cx)}\" cy=\"{F(cy)}\" rx=\"{F(rx)}\" ry=\"{F(ry)}\" fill=\"#502850\" fill-opacity=\"0.18\"/>";
}
