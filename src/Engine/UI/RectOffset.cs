/*
 * Holds four independent edge distances and sums the opposite pairs on each read, which
 * HorizontalLayoutGroup subtracts from its size to get the inner space.
 */
namespace Salon.Engine.UI;

/// <summary>Padding inside a rectangle, in canvas units.</summary>
public record struct RectOffset
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
