using System.Numerics;

namespace Salon.Engine.UI;

/// <summary>One graphic under a screen point.</summary>
public record struct RaycastResult
{
    public Graphic Graphic;

    /// <summary>The object hit (the graphic's object).</summary>
    public Core.SceneObject SceneObject;

    /// <summary>The canvas the graphic is drawn with.</summary>
    public Canvas Canvas;

    public int SortingOrder;

    /// <summary>Position in the draw order of the frame: higher is drawn later, on top.</summary>
    public int Depth;

    public Vector2 ScreenPosition;

    public readonly bool IsValid => SceneObject != null;
}
