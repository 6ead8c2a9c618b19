using System.Numerics;
using Salon.Engine.Backend;

namespace Salon.Engine.UI;

/// <summary>
/// The pointer as the event system read it this frame, for components that watch every press
/// whoever takes it (a step of undo spans any press; a face rests when any finger lifts). Who gets
/// a press is still the event system's business: controls take theirs, the play area the rest.
/// </summary>
public sealed class PointerView
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer is held (including the frame it went down).</summary>
    public bool Held { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool Began { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool Ended { get; private set; }

    internal void Read(in PointerState state)
    {
        Position = state.Position;
        Held = state.Held;
        Began = state.Pressed;
        Ended = state.Released;
    }
}
