using System.Globalization;
using Salon.Engine.Mathematics;

namespace Salon.Game.Salon;

/// <summary>
/// One spray of the colour file: its can picture, its colours as "r g b" strings (0..255) and, when
/// not 0, the pre-coloured hair sprite it gives instead.
/// </summary>
public sealed class PanelData
{
    public string filename = string.Empty;
    public byte kPanelItemType;
    public string[] colors = [];
    public byte colorIndex;

    /// <summary>The colours, alpha 1; empty when any of the strings is not three numbers.</summary>
    #pragma warning disable CA1819 // a fresh array each read, the caller's to keep
    public Color[] Colors => TryReadColors(out var read, out _) ? read : [];
    #pragma warning restore CA1819

    /// <summary>
    /// Reads every colour string: three decimal integers split by single blanks (more pieces are
    /// ignored), each divided by 255. False with the first bad string named when one cannot be read.
    /// </summary>
    public bool TryReadColors(out Color[] read, out string problem)
    {
        var list = colors ?? [];
        read = new Color[list.Length];
        problem = string.Empty;
        for (var i = 0; i < list.Length; i++)
        {
            if (!TryReadColor(list[i], out read[i]))
            {
                problem = $"colour {i} '{list[i]}' is not three numbers split by single blanks";
                read = [];
                return false;
            }
        }
        return true;
    }

    public static bool TryReadColor(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var pieces = text.Split(' ');
        if (pieces.Length < 3)
        {
            return false;
        }
        Span<float> rgb = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }
            rgb[i] = value / 255f;
        }
        color = new Color(rgb[0], rgb[1], rgb[2], 1f);
        return true;
    }
}
