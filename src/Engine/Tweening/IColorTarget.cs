using Salon.Engine.Mathematics;

namespace Salon.Engine.Tweening;

/// <summary>A component with a tint that colour tweens drive (images, text labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
