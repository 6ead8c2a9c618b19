using System.Globalization;
using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;
using Salon.Engine.Core;

namespace Salon.Desktop.Scripting;

/// <summary>
/// Plays a script as the primary pointer, with the real keys still heard. At most one pointer change
/// (down or up) happens per frame, so a tap is a press on one frame and a release on the next.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    // Frame times add up in floats; an event due at 1.0 s must not slip to the next frame.
    private const double Tolerance = 1e-4;

    private readonly IInputBackend inner;
    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly Func<double> now;
    private readonly Func<int> windowHeight;
    private readonly Action<int, int>? resize;
    private readonly HashSet<string> keys = new(StringComparer.OrdinalIgnoreCase);
    private int next;
    private bool held;
    private Vector2 position;
    private ScriptEvent? glide;
    private bool scriptedBack;

    public ScriptedInput(IInputBackend inner, InputScript script, Func<double> now, Func<int> windowHeight, Action<int, int>? resize = null)
    {
        this.resize = resize;
        this.inner = inner;
        events = script.Events;
        this.now = now;
        this.windowHeight = windowHeight;
    }

    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    public PointerState Pointer { get; private set; }
    #pragma warning restore CA1720

    public bool BackPressed => scriptedBack || inner.BackPressed;

    /// <summary>Every input event has been played.</summary>
    public bool Finished => next >= events.Count;

    public bool KeyPressed(string key) => keys.Contains(key) || inner.KeyPressed(key);

    public void Poll()
    {
        inner.Poll();
        var t = now();
        keys.Clear();
        scriptedBack = false;
        var state = new PointerState();
        if (glide is { } g)
        {
            position = GlideAt(g, t);
        }
        var changed = false;
        while (next < events.Count && events[next].Time <= t + Tolerance)
        {
            var e = events[next];
            if (e.IsPointerTransition && changed)
            {
                break;
            }
            next++;
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                    position = e.Point;
                    if (!held)
                    {
                        held = true;
                        state.Pressed = true;
                        changed = true;
                        LogTransition("down", e, t);
                    }
                    break;
                case ScriptEventKind.Move:
                    glide = null;
                    position = e.Point;
                    break;
                case ScriptEventKind.Glide:
                    glide = e;
                    break;
                case ScriptEventKind.Up:
                    if (glide is { } ending)
                    {
                        position = ending.To;
                        glide = null;
                    }
                    if (held)
                    {
                        held = false;
                        state.Released = true;
                        changed = true;
                        LogTransition("up", e, t);
                    }
                    break;
                case ScriptEventKind.Key:
                    keys.Add(e.Name);
                    // Escape is the window's back key, so a scripted Escape is one too.
                    if (string.Equals(e.Name, "Escape", StringComparison.OrdinalIgnoreCase))
                    {
                        scriptedBack = true;
                    }
                    Log.Info($"Script: key {e.Name}.");
                    break;
                case ScriptEventKind.Resize:
                    Log.Info($"Script: window {(int)e.Point.X}x{(int)e.Point.Y}.");
                    resize?.Invoke((int)e.Point.X, (int)e.Point.Y);
                    break;
                case ScriptEventKind.Back:
                    scriptedBack = true;
                    Log.Info("Script: back.");
                    break;
                case ScriptEventKind.Shot:
                    break;
            }
        }
        state.Held = held;
        // Scripts speak in top-left window pixels; the engine wants y up.
        state.Position = new Vector2(position.X, YAxis.Flip(position.Y, windowHeight()));
        Pointer = state;
    }

    // The line's clock time is the poll of the frame that sees the change; latency benchmarks line
    // it up with what happens next.
    private void LogTransition(string what, ScriptEvent e, double t) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Script: {what} at ({position.X:0}, {position.Y:0}), due {e.Time:0.000} s, seen at {t:0.000} s of play."));

    private static Vector2 GlideAt(ScriptEvent g, double t)
    {
        var f = g.Duration <= 0 ? 1.0 : Math.Clamp((t - g.Time) / g.Duration, 0.0, 1.0);
        return Vector2.Lerp(g.Point, g.To, (float)f);
    }
}
