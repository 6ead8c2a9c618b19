namespace Salon.Engine.Mathematics;

/// <summary>
/// The engine counts y up from the bottom of the screen; windows, scripts and screenshots count it down
/// from the top. Every conversion between the two goes through here.
/// </summary>
public static class YAxis
{
    /// <summary>A y counted from one edge of a screen this tall, counted from the other edge.</summary>
    public static float Flip(float y, float screenHeight) => screenHeight - y;
}
