using Salon.Game.Platform;

namespace Salon.Game.Core;

/// <summary>The one classification of the screen shape that every tall-screen adjustment shares.</summary>
public static class ScreenShapes
{
    /// <summary>Aspects (width / height) up to this are very tall (9:18 and thinner).</summary>
    public const float VERY_TALL_ASPECT = 0.5f;

    /// <summary>Aspects up to this are tall (10:16 and thinner).</summary>
    public const float TALL_ASPECT = 0.625f;

    public static ScreenShape Classify(float aspect)
    {
        if (aspect <= VERY_TALL_ASPECT)
        {
            return ScreenShape.VeryTall;
        }
        return aspect <= TALL_ASPECT ? ScreenShape.Tall : ScreenShape.NotTall;
    }

    /// <summary>The shape of the window the game runs in now.</summary>
    public static ScreenShape Current => Classify(MainCamera.Aspect);
}
