using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;

namespace Salon.Engine.Tests.Tweening;

/// <summary>A stand-in tint holder for colour tweens.</summary>
public sealed class ColorProbe : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
