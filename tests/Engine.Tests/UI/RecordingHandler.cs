/*
 * Implements the pointer, drag and cancel handler interfaces for tests that assert on event
 * routing. Each handler method appends one entry to Log, so the list order is the order of
 * arrival.
 */
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
internal sealed class RecordingHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ICancelHandler
{
    /// <summary>
    /// Starts as a separate list per instance, but can be replaced: assigning another handler's
    /// list merges both sequences. Handlers on the same object write identical entries.
    /// </summary>
    public List<string> Log = [];

    public System.Numerics.Vector2 BeginDelta;

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add($"{Name}:init");

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Overwritten at each begin, so it holds the movement of the latest drag start.
        BeginDelta = eventData.Delta;
        Log.Add($"{Name}:begin");
    }

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");

    public void OnCancel(PointerEventData eventData) => Log.Add($"{Name}:cancel");
}
