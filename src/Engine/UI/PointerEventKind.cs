namespace Salon.Engine.UI;

/// <summary>The events the event system routes, one per handler interface.</summary>
internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Cancel,
}
