using Salon.Engine.Mathematics;

namespace Salon.Engine.Animation;

/// <summary>A component whose colour an animator may drive (UI graphics).</summary>
public interface IAnimatedColor
{
    Color Color { get; set; }
}
