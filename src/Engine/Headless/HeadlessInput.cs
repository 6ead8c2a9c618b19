using System.Numerics;
using Salon.Engine.Backend;

namespace Salon.Engine.Headless;

/// <summary>Input driven by code: tests press, move and release the pointer between frames.</summary>
public sealed class HeadlessInput : IInputBackend
{
    private bool held;
    private bool pressQueued;
    private bool releaseQueued;
    private bool backQueued;
    private Vector2 position;
    private readonly HashSet<string> keysQueued = [];
    private readonly HashSet<string> keysThisFrame = [];

    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    public PointerState Pointer { get; private set; }
    #pragma warning restore CA1720

    public bool BackPressed { get; private set; }

    /// <summary>The pointer goes down at a screen point (pixels, y up) on the next frame.</summary>
    public void Press(Vector2 screenPoint)
    {
        position = screenPoint;
        pressQueued = true;
    }

    /// <summary>Moves the pointer (held or not) for the next frame.</summary>
    public void MoveTo(Vector2 screenPoint) => position = screenPoint;

    /// <summary>The pointer goes up on the next frame.</summary>
    public void Release() => releaseQueued = true;

    public void PressBack() => backQueued = true;

    public void PressKey(string key) => keysQueued.Add(key);

    public bool KeyPressed(string key) => keysThisFrame.Contains(key);

    public void Poll()
    {
        var p = new PointerState { Position = position };
        if (pressQueued)
        {
            p.Pressed = true;
            held = true;
            pressQueued = false;
        }
        else if (releaseQueued && held)
        {
            p.Released = true;
            held = false;
            releaseQueued = false;
        }
        else
        {
            releaseQueued = false;
        }
        p.Held = held;
        Pointer = p;
        BackPressed = backQueued;
        backQueued = false;
        keysThisFrame.Clear();
        foreach (var k in keysQueued)
        {
            keysThisFrame.Add(k);
        }
        keysQueued.Clear();
    }
}
