namespace Salon.Engine.Backend;

/// <summary>Where input comes from: a real window or a script.</summary>
public interface IInputBackend
{
    /// <summary>Reads the state for the new frame.</summary>
    void Poll();

    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    PointerState Pointer { get; }
    #pragma warning restore CA1720

    /// <summary>The back key (Escape, or the mouse's back button) went down this frame.</summary>
    bool BackPressed { get; }

    /// <summary>A named key ("F11", "Space", "Enter"...) went down this frame.</summary>
    bool KeyPressed(string key);
}
