using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>The state of the pointer's current press, passed to every handler. One instance, reused.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels (y up).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that received pointer down (or the click handler when nothing handles down).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object actually hit at the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>
    /// The object that receives the drag events. Setting it during a press redirects the drag events
    /// that follow without sending anything; EventSystem.TransferDrag also tells both objects.
    /// </summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; set; }

    /// <summary>A click will be sent on release (cleared once a drag begins).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The topmost hit under the pointer at the last ray-cast of this press.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost hit at the press.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; set; }

    /// <summary>Set by a handler to mark the event as used (informational).</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetForPress(Vector2 position, float time)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = true;
        PointerCurrentRaycast = default;
        PointerPressRaycast = default;
        PressTime = time;
        Used = false;
    }

    internal void ClearPress()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
    }

    public override string ToString() => $"Pointer at {Position} (delta {Delta}, pressed at {PressPosition}, dragging {Dragging})";
}
