using Salon.Engine.Core;

namespace Salon.Game.Platform;

/// <summary>The view every scene is drawn through: the whole window.</summary>
public static class MainCamera
{
    /// <summary>Width divided by height of the window; 9:16 when the window has no size yet.</summary>
    public static float Aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
}
