namespace Salon.Engine.UI;

/// <summary>How a canvas is placed. Both draw the same way here: world units are screen pixels.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
