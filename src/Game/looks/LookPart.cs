using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>A painted face part: its tag, the colour picture in it and the picture's tint and opacity.</summary>
public sealed class LookPart
{
    public string part = "";
    public string sprite = "";
    public float[] colour = [1f, 1f, 1f, 0f];
}
