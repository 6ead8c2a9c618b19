using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Shrinks a UI element once, on creation, on tall and very tall screens.</summary>
public sealed class TallScreenScaler : Component
{
    /// <summary>Factor on tall screens; also the anchored-position factor on very tall ones.</summary>
    public float scaleThin = 0.94f;

    /// <summary>Scale factor on very tall screens.</summary>
    public float scaleVaryThin = 0.84f;

    /// <summary>Whether the distance from the anchor shrinks too.</summary>
    public bool changeAnchoredPosition = true;

    private RectTransform? rectTransform;

    protected override void Awake()
    {
        rectTransform = RectTransform;
        if (rectTransform == null)
        {
            Log.Warn($"{this}: needs a UI object; nothing scaled.");
            return;
        }
        var shape = ScreenShapes.Current;
        if (shape == ScreenShape.NotTall)
        {
            return;
        }
        if (changeAnchoredPosition)
        {
            rectTransform.AnchoredPosition *= scaleThin;
        }
        var factor = shape == ScreenShape.VeryTall ? scaleVaryThin : scaleThin;
        rectTransform.LocalScale *= factor;
    }
}
