namespace Salon.Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle (with the vertical fill applied).</summary>
    Simple,

    /// <summary>
    /// Nine-slice: corners keep their size, edges and centre stretch (needs a sprite border). With only
    /// bottom and top borders, a column whose centre stretches or repeats (see the sprite's repeat height).
    /// </summary>
    Sliced,
}
