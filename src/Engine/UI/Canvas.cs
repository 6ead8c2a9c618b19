using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// The root of a piece of UI. A root canvas covers the screen: its rectangle is the screen size divided
/// by the scaler's factor, centred on the screen, so its world units are screen pixels. Canvases draw
/// in sorting order (higher on top); a nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    private UiScene? scene;

    /// <summary>Overlay or camera; the photo scene switches between them while running.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Distance of the canvas plane from the camera in camera mode (kept for layouts; drawing is the same).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>A nested canvas with this set sorts on its own instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Higher orders draw above lower ones; ties keep the scene's root order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit (1 without a scaler).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>A canvas with no canvas above it (or one that overrides sorting) is drawn on its own.</summary>
    public bool IsRootCanvas
    {
        get
        {
            if (OverrideSorting)
            {
                return true;
            }
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                var c = p.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The canvas at the top of this one's chain (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                var c = p.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    protected internal override void OnEnable()
    {
        scene = UiScene.Of(Runtime);
        scene.Register(this);
        FitToScreen(Runtime.Platform.Window.Width, Runtime.Platform.Window.Height);
    }

    protected internal override void OnDisable()
    {
        scene?.Unregister(this);
        scene = null;
    }

    /// <summary>Sizes a top-level canvas to the screen; only writes what changed, so caches stay valid.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        if (SceneObject.Parent != null || RectTransform is not { } rt || screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var scale = scaler != null && scaler.Enabled ? scaler.ScaleFor(screenWidth, screenHeight) : 1f;
        ScaleFactor = scale;
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        var scale3 = new Vector3(scale, scale, 1f);
        if (rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }
        if (rt.SizeDelta != size)
        {
            rt.SizeDelta = size;
        }
        if (rt.LocalScale != scale3)
        {
            rt.LocalScale = scale3;
        }
        if (rt.LocalPosition != centre)
        {
            rt.LocalPosition = centre;
        }
        if (rt.LocalEulerAngles != Vector3.Zero)
        {
            rt.LocalEulerAngles = Vector3.Zero;
        }
    }
}
