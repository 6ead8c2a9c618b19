using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for pointer hits.</summary>
public sealed class RectMask2D : Component, IRaycastFilter
{
    /// <summary>The rectangle in screen pixels (the bounds of its corners).</summary>
    public Rect ScreenRect
    {
        get
        {
            if (RectTransform is not { } rt)
            {
                return default;
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            var min = new Vector2(MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)),
                MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X)),
                MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y)));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !IsActiveAndEnabled || ScreenRect.Contains(screenPoint);
}
