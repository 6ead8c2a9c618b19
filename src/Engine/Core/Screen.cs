namespace Salon.Engine.Core;

/// <summary>The window's size in pixels; throws with no engine running.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Running.Platform.Window.Width;

    public static int height => EngineRuntime.Running.Platform.Window.Height;
}
