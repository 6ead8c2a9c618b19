/*
 * Reads the window size from the running engine at each access, or gives 1080 by 1920 without one.
 */
namespace Salon.Engine.Core;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current?.Platform.Window.Width ?? 1080;

    public static int height => EngineRuntime.Current?.Platform.Window.Height ?? 1920;
}
