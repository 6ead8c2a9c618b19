using System.Numerics;
using Salon.Engine.Backend;

namespace Salon.Engine.Core;

/// <summary>The primary pointer and the back key this frame, for game code; throws with no engine running.</summary>
public static class Input
{
    private static PointerState Pointer => EngineRuntime.Running.Pointer;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => Pointer.Pressed;

    /// <summary>The pointer is held (including the frame it went down).</summary>
    public static bool PointerHeld => Pointer.Held;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => Pointer.Released;

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => Pointer.Position;

    public static bool BackPressed => EngineRuntime.Running.BackPressed;

    /// <summary>Only one touch is ever tracked; kept as a setting for games that ask for it.</summary>
    public static bool MultiTouchEnabled { get; set; }

    public static bool KeyPressed(string key) => EngineRuntime.Running.Platform.Input.KeyPressed(key);
}
