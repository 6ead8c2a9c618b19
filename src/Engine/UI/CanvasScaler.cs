using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>Keeps a fixed number of canvas units of screen height, whatever the window's size.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>Canvas units the screen's height always spans.</summary>
    public float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        ReferenceHeight > 0f && screenHeight > 0 ? screenHeight / ReferenceHeight : 1f;

    protected internal override void OnEnable()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        var window = (SceneObject.Runtime ?? EngineRuntime.Current)?.Platform.Window;
        if (canvas != null && window != null)
        {
            canvas.FitToScreen(window.Width, window.Height);
        }
    }
}
