using System.Globalization;
using System.Numerics;
using Salon.Engine.Mathematics;

namespace Salon.Game.Salon;

/// <summary>
/// One strand of a hair layout file: where it is rooted, which way it points, how long it starts,
/// its colour and style and its layer. Field names are the file's keys.
/// </summary>
public sealed class HairCharacter
{
    public byte r;
    public byte g;
    public byte b;

    /// <summary>0: the plain sprite tinted with r, g, b; 1 and above: that pre-coloured sprite.</summary>
    public int colorIndex;

    /// <summary>Root in half canvas units, as "{x, y}".</summary>
    public string position = "";

    /// <summary>Direction in degrees, clockwise.</summary>
    public float rotation;

    /// <summary>Starting length in percent of the strand template's height.</summary>
    public int length;

    /// <summary>Above 0: the strand starts with no hair.</summary>
    public int state;

    public int style;

    public bool isFront;

    /// <summary>The root in canvas units within the layer; zero when the text cannot be read (see TryReadPosition).</summary>
    public Vector2 Position => TryReadPosition(position, out var p) ? p : Vector2.Zero;

    /// <summary>Turn about the screen's normal, counter-clockwise positive (the file's angle runs clockwise).</summary>
    public Vector3 Rotation => new(0f, 0f, 360f - rotation);

    public Color Color => new(r / 255f, g / 255f, b / 255f, 1f);

    public CurlState Style => (CurlState)style;

    /// <summary>
    /// Reads "{x, y}" (braces and blanks optional, "." decimals whatever the machine's language) and
    /// doubles both numbers. False for fewer than two numbers or anything that is not a finite number.
    /// </summary>
    public static bool TryReadPosition(string? text, out Vector2 result)
    {
        result = Vector2.Zero;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var pieces = text.Replace('{', ' ').Replace('}', ' ').Split(',');
        if (pieces.Length < 2 || !TryReadNumber(pieces[0], out var x) || !TryReadNumber(pieces[1], out var y))
        {
            return false;
        }
        result = new Vector2(x * 2f, y * 2f);
        return true;
    }

    private static bool TryReadNumber(string piece, out float value) =>
        float.TryParse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
