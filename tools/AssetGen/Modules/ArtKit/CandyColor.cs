/*
 * Holds an opaque RGB colour and derives its related tones. Parse reads the text form and Hex
 * writes it back. Outline, Shade and Highlight go through Darken or Lighten, which convert to hue,
 * saturation and lightness with ToHsl, adjust, and return through FromHsl and Channel. Mix blends
 * the RGB bytes directly.
 */
using System.Globalization;

namespace AssetGen.Modules.ArtKit;

/// <summary>The house colour rules: outline, shade and highlight derived from one fill.</summary>
public readonly record struct CandyColor(byte R, byte G, byte B)
{
    public static CandyColor Parse(string text)
    {
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            s = s[1..];
        }
        // The length test turns away three-digit shorthand and eight-digit forms with alpha.
        if (s.Length != 6 || !int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"not a #RRGGBB colour: '{text}'");
        }
        return new CandyColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public string Hex => $"#{R:X2}{G:X2}{B:X2}";

    /// <summary>Outline tone: the fill darkened by about 35%, a little more saturated so it never turns grey.</summary>
    public CandyColor Outline => Darken(0.35, 1.12);

    public CandyColor Shade => Darken(0.12, 1.04);

    /// <summary>Highlight tone; drawn at 60% opacity over the fill.</summary>
    public CandyColor Highlight => Lighten(0.25);

    /// <summary>
    /// Lightness is multiplied by what remains after amount, and saturation is capped at 1. A grey
    /// stays grey, since its saturation is 0.
    /// </summary>
    public CandyColor Darken(double amount, double saturate = 1.0)
    {
        var (h, sat, l) = ToHsl();
        return FromHsl(h, Math.Min(1, sat * saturate), l * (1 - amount));
    }

    /// <summary>
    /// Moves lightness by a fraction of its distance to white: 0.6 with amount 0.25 becomes 0.7.
    /// </summary>
    public CandyColor Lighten(double amount)
    {
        var (h, sat, l) = ToHsl();
        return FromHsl(h, sat, l + (1 - l) * amount);
    }

    /// <summary>
    /// t runs from 0 (this colour) to 1 (other); nothing clamps it.
    /// </summary>
    public CandyColor Mix(CandyColor other, double t) => new(
        (byte)Math.Round(R + (other.R - R) * t),
        (byte)Math.Round(G + (other.G - G) * t),
        (byte)Math.Round(B + (other.B - B) * t));

    private (double H, double S, double L) ToHsl()
    {
        double r = R / 255.0, g = G / 255.0, b = B / 255.0;
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        double l = (max + min) / 2, h = 0, s = 0;
        // Equal channels keep hue and saturation at 0, which avoids dividing by a zero spread.
        if (max > min)
        {
            var d = max - min;
            s = l > 0.5 ? d / (2 - max - min) : d / (max + min);
            if (max == r)
            {
                // Adding 6 when green is below blue keeps the hue from going negative; the
                // division by 6 below turns sectors into a 0..1 turn.
                h = (g - b) / d + (g < b ? 6 : 0);
            }
            else if (max == g)
            {
                h = (b - r) / d + 2;
            }
            else
            {
                h = (r - g) / d + 4;
            }
            h /= 6;
        }
        return (h, s, l);
    }

    private static CandyColor FromHsl(double h, double s, double l)
    {
        l = Math.Clamp(l, 0, 1);
        if (s <= 0)
        {
            var v = (byte)Math.Round(l * 255);
            return new CandyColor(v, v, v);
        }
        var q = l < 0.5 ? l * (1 + s) : l + s - l * s;
        var p = 2 * l - q;
        return new CandyColor(Channel(p, q, h + 1.0 / 3), Channel(p, q, h), Channel(p, q, h - 1.0 / 3));
    }

    /// <summary>
    /// Wraps t into one turn, then rises from p to q over the first sixth, holds q until a half,
    /// falls back to p by two thirds and stays there.
    /// </summary>
    private static byte Channel(double p, double q, double t)
    {
        if (t < 0)
        {
            t += 1;
        }
        if (t > 1)
        {
            t -= 1;
        }
        double v = t < 1.0 / 6 ? p + (q - p) * 6 * t
            : t < 0.5 ? q
            : t < 2.0 / 3 ? p + (q - p) * (2.0 / 3 - t) * 6
            : p;
        return (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);
    }
}
