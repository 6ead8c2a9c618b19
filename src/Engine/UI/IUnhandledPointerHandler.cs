namespace Salon.Engine.UI;

/// <summary>
/// The play area under the UI: gets the presses no control took, as a viewport hands a world its
/// unhandled input. Down comes on the press's first frame, drag on every later frame it is held
/// (moved or not: a tool works on while the finger rests), up when it lifts. One target at a time,
/// set on <see cref="EventSystem.UnhandledPointer"/>.
/// </summary>
public interface IUnhandledPointerHandler
{
    void OnUnhandledPointerDown(PointerEventData eventData);

    void OnUnhandledPointerDrag(PointerEventData eventData);

    void OnUnhandledPointerUp(PointerEventData eventData);
}
