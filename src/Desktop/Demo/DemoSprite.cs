using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Desktop.Demo;

/// <summary>A tinted picture of a given size around the object's position; null sprite draws a plain rectangle.</summary>
public sealed class DemoSprite : Component
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    /// <summary>Size in pixels before the object's scale.</summary>
    public Vector2 Size = new(100f, 100f);
}
