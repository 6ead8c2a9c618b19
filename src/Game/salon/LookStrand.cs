namespace Salon.Game.Salon;

/// <summary>One strand of a look: its size, turn, style, colour or sprite, stubble and foam.</summary>
public sealed class LookStrand
{
    public float width;
    public float length;
    public float pivotY;

    /// <summary>Local turn in degrees.</summary>
    public float angle;

    /// <summary>-1 when mirrored.</summary>
    public float flip = 1f;

    /// <summary>Place among the strands of its layer.</summary>
    public int order;

    public CurlState curl = CurlState.Straight;

    /// <summary>0: the plain sprite tinted with colour; 1..20: a pre-coloured sprite.</summary>
    public int sprite;

    /// <summary>Tint of the hair picture: r, g, b, a.</summary>
    public float[] colour = [1f, 1f, 1f, 1f];

    public bool stubble;
    public float[] stubbleColour = [1f, 1f, 1f, 1f];

    /// <summary>Turn the strand takes when it grows again after a shave.</summary>
    public float growAngle;

    public int indexBeforeCut;

    /// <summary>How wet the strand is, 0 (dry, and in looks saved before it was kept) to 1.</summary>
    public float wet;

    /// <summary>Soap bubbles: x, y, size and turn per bubble, in the strand's frame.</summary>
    public List<float[]> foam = [];
}
