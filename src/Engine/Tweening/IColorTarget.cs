using Salon.Engine.Mathematics;

namespace Salon.Engine.Tweening;

/// <summary>Something with a colour a tween can change (images, text labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
