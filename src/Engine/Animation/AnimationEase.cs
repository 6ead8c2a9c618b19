namespace Salon.Engine.Animation;

/// <summary>Easing curves of clip steps.</summary>
public enum AnimationEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
    OutBack,
    InBack,
    OutElastic,
}
