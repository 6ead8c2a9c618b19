namespace Salon.Game.Salon;

/// <summary>Style of a hair strand.</summary>
public enum CurlState
{
    Straight = 1,
    SmallCurl = 2,
    BigCurl = 3,
}
