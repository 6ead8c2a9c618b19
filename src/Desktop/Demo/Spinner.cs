using Salon.Engine.Core;

namespace Salon.Desktop.Demo;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(Speed * Time.deltaTime);
}
