using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Shifts a UI element once, on creation, on tall and very tall screens.</summary>
public sealed class TallScreenPositioner : Component
{
    /// <summary>Shift on tall screens.</summary>
    public Vector2 positionThin;

    /// <summary>Shift on very tall screens.</summary>
    public Vector2 positionVaryThin;

    protected override void Awake()
    {
        var shift = ScreenShapes.Current switch
        {
            ScreenShape.VeryTall => positionVaryThin,
            ScreenShape.Tall => positionThin,
            _ => Vector2.Zero,
        };
        if (shift != Vector2.Zero)
        {
            Transform.LocalPosition += new Vector3(shift, 0f);
        }
    }
}
