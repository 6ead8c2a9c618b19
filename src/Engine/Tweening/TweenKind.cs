namespace Salon.Engine.Tweening;

/// <summary>Which property a tween drives.</summary>
internal enum TweenKind
{
    Move,
    MoveBy,
    Rotate,
    RotateBy,
    Scale,
    Color,
    ColorWithChildren,
    Value,
}
