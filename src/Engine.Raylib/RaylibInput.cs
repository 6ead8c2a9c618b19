using System.Numerics;
using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;
using Salon.Engine.Core;

namespace Salon.Engine.Raylib;

/// <summary>Mouse button 0 as the primary pointer (converted to y up), Escape or the mouse's back button as back, keys by name.</summary>
public sealed class RaylibInput : IInputBackend
{
    private readonly RaylibWindow window;
    private readonly HashSet<string> unknownKeys = [];

    internal RaylibInput(RaylibWindow window)
    {
        this.window = window;
    }

    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    public PointerState Pointer { get; private set; }
    #pragma warning restore CA1720

    public bool BackPressed { get; private set; }

    /// <summary>Raylib polls the window's events at the end of each frame; this reads what it saw.</summary>
    public void Poll()
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        Pointer = new PointerState
        {
            Pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            Held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            Position = new Vector2(mouse.X, YAxis.Flip(mouse.Y, window.Height)),
        };
        BackPressed = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape)
            || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Side)
            || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Back);
    }

    public bool KeyPressed(string key)
    {
        if (RaylibKeys.TryGet(key, out var k))
        {
            return Raylib_cs.Raylib.IsKeyPressed(k);
        }
        if (unknownKeys.Add(key))
        {
            Log.Warn($"Unknown key name '{key}'.");
        }
        return false;
    }
}
