using System.Globalization;

namespace AssetGen.Core;

/// <summary>A straight-alpha colour with the shade rules of the house style.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Parse(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
            throw new FormatException($"bad colour '{hex}'");
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>Multiplies the channels by (1 - amount).</summary>
    public Rgba Darken(double amount) =>
        new(Scale(R, 1 - amount), Scale(G, 1 - amount), Scale(B, 1 - amount), A);

    /// <summary>Moves the channels towards white by amount.</summary>
    public Rgba Lighten(double amount) =>
        new(Mix(R, 255, amount), Mix(G, 255, amount), Mix(B, 255, amount), A);

    public Rgba Lerp(Rgba o, double t) => new(Mix(R, o.R, t), Mix(G, o.G, t), Mix(B, o.B, t), Mix(A, o.A, t));

    /// <summary>Outline tone: the fill darkened by about a third, never black.</summary>
    public Rgba Outline => Darken(0.35);

    public Rgba Shade => Darken(0.12);

    public Rgba Highlight => Lighten(0.25);

    public string Hex => $"#{R:X2}{G:X2}{B:X2}";

    public override string ToString() => Hex;

    private static byte Scale(byte c, double f) => (byte)Math.Clamp(Math.Round(c * f), 0, 255);

    private static byte Mix(byte a, byte b, double t) => (byte)Math.Clamp(Math.Round(a + (b - a) * t), 0, 255);
}
