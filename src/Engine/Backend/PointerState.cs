using System.Numerics;

namespace Salon.Engine.Backend;

/// <summary>The primary pointer this frame: mouse button 0 or the first touch.</summary>
public record struct PointerState
{
    /// <summary>Went down this frame.</summary>
    public bool Pressed;

    /// <summary>Is down (including the frame it went down).</summary>
    public bool Held;

    /// <summary>Went up this frame.</summary>
    public bool Released;

    /// <summary>Position in screen pixels, origin at the bottom-left, y up.</summary>
    public Vector2 Position;
}
