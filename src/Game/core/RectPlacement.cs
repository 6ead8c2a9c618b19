using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Where a UI element sits in one screen shape: anchors, pivot, position, size, turn and, when set, scale.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, float Rotation = 0f, Vector3? Scale = null)
{
    /// <summary>Pinned at one anchor point of the parent, with the pivot in the middle.</summary>
    public static RectPlacement At(Vector2 anchor, Vector2 position, Vector2 size, Vector3? scale = null) =>
        new(anchor, anchor, new Vector2(0.5f, 0.5f), position, size, 0f, scale);

    /// <summary>The element's placement now; its scale is kept only when asked for.</summary>
    public static RectPlacement Of(RectTransform rect, bool withScale = false) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.LocalEulerAngles.Z, withScale ? rect.LocalScale : null);

    public void ApplyTo(RectTransform rect)
    {
        rect.SetAnchors(AnchorMin, AnchorMax);
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
        rect.LocalEulerAngles = new Vector3(0f, 0f, Rotation);
        if (Scale is { } scale)
        {
            rect.LocalScale = scale;
        }
    }
}
