using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Tests.Soak;

/// <summary>Something on screen that answers the pointer, as a rectangle in canvas units.</summary>
#pragma warning disable CA1720 // a scene object, named as the engine names it
public readonly record struct TouchTarget(SceneObject Object, Vector2 Min, Vector2 Max, int Weight)
#pragma warning restore CA1720
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>A point inside, kept clear of the very edge.</summary>
    public Vector2 PointInside(System.Random random)
    {
        var inset = (Max - Min) * 0.1f;
        var lo = Min + inset;
        var hi = Max - inset;
        return new Vector2(lo.X + (float)random.NextDouble() * (hi.X - lo.X), lo.Y + (float)random.NextDouble() * (hi.Y - lo.Y));
    }
}
