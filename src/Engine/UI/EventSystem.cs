// Over 300 lines as one router: a press and its drag and click follow one state machine, with one handler look-up.
using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI, once a frame after input is read. A press goes to the topmost
/// raycast-target graphic under the pointer and up its ancestors to the first object with a handler of
/// that kind; every enabled handler component on that object receives it. A drag starts once the
/// pointer has moved DragThreshold pixels from the press; a drag cancels the click. A press no control
/// takes goes to the play area under the UI (<see cref="UnhandledPointer"/>) as unhandled input.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    [ThreadStatic]
    private static EventSystem? current;

    private readonly EngineRuntime runtime;
    private readonly UiScene scene;
    private readonly PointerEventData pointer = new();
    private readonly PointerView view = new();
    private readonly List<RaycastResult> hits = [];
    private readonly List<RaycastResult> overHits = [];
    private readonly List<List<Component>> handlerLists = [];
    private int dispatchDepth;
    private bool pressActive;
    private bool pressCancelled;
    private SceneObject? clickTarget;
    private int overFrame = -1;
    private bool overResult;

    // The play area that got this press's down; it alone gets the rest of the press.
    private IUnhandledPointerHandler? unhandledTarget;

    public EventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        scene = UiScene.Of(runtime);
    }

    /// <summary>The event system of the current engine.</summary>
    public static EventSystem? Current
    {
        get
        {
            var rt = EngineRuntime.Running;
            if (current != null && current.runtime == rt)
            {
                return current;
            }
            current = rt.GetSystem<EventSystem>();
            return current;
        }
    }

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When false, nothing is routed (presses in progress are dropped quietly).</summary>
    public bool SendEvents { get; set; } = true;

    /// <summary>The press in progress (or the last one).</summary>
    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    public PointerEventData Pointer => pointer;
    #pragma warning restore CA1720

    public bool IsPressActive => pressActive && !pressCancelled;

    /// <summary>The pointer as read this frame, for components that watch every press.</summary>
    public PointerView PointerView => view;

    /// <summary>The play area under the UI: receives the presses no control took (down, drag, up).</summary>
    public IUnhandledPointerHandler? UnhandledPointer { get; set; }

    /// <summary>Whether the press in progress went to the play area rather than to a control.</summary>
    public bool IsUnhandledPress => unhandledTarget != null;

    /// <summary>The control picked by the last press, or set by code.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The selectable control (button, toggle) on the selected object, if it is one.</summary>
    public Selectable? SelectedSelectable => SelectedObject?.GetComponent<Selectable>();

    /// <summary>Whether the selected object is a selectable control.</summary>
    public bool IsSelectedObjectSelectable => SelectedSelectable != null;

    /// <summary>Whether any raycast-target graphic lies under the pointer this frame.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            if (overFrame != runtime.Clock.FrameCount)
            {
                overFrame = runtime.Clock.FrameCount;
                scene.Raycast(runtime.Pointer.Position, overHits);
                overResult = overHits.Count > 0;
            }
            return overResult;
        }
    }

    /// <summary>Same as IsPointerOverUI, under the name other engines use.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUI;

    public void SetSelectedObject(SceneObject? obj) => SelectedObject = obj;

    /// <summary>Every raycast-target graphic under a screen point, topmost first (canvas order, then draw order).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => scene.Raycast(screenPoint, results);

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => scene.Raycast(eventData.Position, results);

    /// <summary>The hit objects only, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> results)
    {
        scene.Raycast(screenPoint, hits);
        results.Clear();
        for (var i = 0; i < hits.Count; i++)
        {
            results.Add(hits[i].SceneObject);
        }
    }

    /// <summary>
    /// Hands the running press's drag to another object (the first one at or above target with a drag
    /// handler). If the drag has begun, the old object gets end-drag (unless told not to) and the new one
    /// initialize-potential-drag and begin-drag; otherwise the new one simply receives the drag when it
    /// begins. Returns false when no press is running. Safe to call from inside a drag handler.
    /// </summary>
    public bool TransferDrag(SceneObject? target, bool endDragOnOld = true)
    {
        if (!IsPressActive)
        {
            return false;
        }
        var next = target == null ? null : GetEventHandler(target, PointerEventKind.Drag) ?? target;
        var old = pointer.PointerDrag;
        if (next == old)
        {
            return true;
        }
        if (pointer.Dragging)
        {
            if (endDragOnOld)
            {
                Execute(old, PointerEventKind.EndDrag);
            }
            pointer.PointerDrag = next;
            Execute(next, PointerEventKind.InitializePotentialDrag);
            Execute(next, PointerEventKind.BeginDrag);
        }
        else
        {
            pointer.PointerDrag = next;
            Execute(next, PointerEventKind.InitializePotentialDrag);
        }
        return true;
    }

    /// <summary>Ends the running press: drag handlers get end-drag, then cancel goes to the drag, press and selected objects; no click follows.</summary>
    public void CancelPointer()
    {
        if (!IsPressActive)
        {
            return;
        }
        pressCancelled = true;
        var drag = pointer.PointerDrag;
        var press = pointer.PointerPress;
        if (pointer.Dragging)
        {
            Execute(drag, PointerEventKind.EndDrag);
        }
        Execute(drag, PointerEventKind.Cancel);
        if (press != drag)
        {
            Execute(press, PointerEventKind.Up);
            Execute(press, PointerEventKind.Cancel);
        }
        if (SelectedObject != null && SelectedObject != drag && SelectedObject != press)
        {
            Execute(SelectedObject, PointerEventKind.Cancel);
        }
        pointer.ClearPress();
        clickTarget = null;
    }

    public void Step(FramePhase phase)
    {
        current = this;
        var state = runtime.Pointer;
        view.Read(state);
        if (!SendEvents)
        {
            pressActive = false;
            unhandledTarget = null;
            return;
        }
        if (runtime.BackPressed && IsPressActive)
        {
            CancelPointer();
        }
        if (state.Pressed)
        {
            if (pressActive)
            {
                Release(pointer.Position);
            }
            Press(state.Position);
        }
        else if (state.Held && pressActive)
        {
            Move(state.Position);
            SendUnhandled(PointerEventKind.Drag);
        }
        if (state.Released && pressActive)
        {
            Move(state.Position);
            Release(state.Position);
        }
    }

    // ---- the press, step by step ----

    private void Press(Vector2 position)
    {
        pressActive = true;
        pressCancelled = false;
        pointer.ResetForPress(position, runtime.Clock.UnscaledTime);
        scene.Raycast(position, hits);
        var hit = hits.Count > 0 ? hits[0] : default;
        pointer.PointerCurrentRaycast = hit;
        pointer.PointerPressRaycast = hit;
        var obj = hit.SceneObject;
        SelectedObject = FindSelectable(obj);
        var press = GetEventHandler(obj, PointerEventKind.Down);
        Execute(press, PointerEventKind.Down);
        clickTarget = GetEventHandler(obj, PointerEventKind.Click);
        pointer.PointerPress = press ?? clickTarget;
        pointer.RawPointerPress = obj;
        pointer.PointerDrag = GetEventHandler(obj, PointerEventKind.Drag);
        Execute(pointer.PointerDrag, PointerEventKind.InitializePotentialDrag);
        if (!TakenByControl() && UnhandledPointer != null)
        {
            unhandledTarget = UnhandledPointer;
            SendUnhandled(PointerEventKind.Down);
        }
    }

    // A control took the press: an interactable control, or a press, click or drag handler that is
    // no control at all. A control that is not interactable ignores presses, so it lets them through.
    private bool TakenByControl() =>
        SelectedObject != null || IsPlainHandler(pointer.PointerPress) || IsPlainHandler(pointer.PointerDrag);

    private static bool IsPlainHandler(SceneObject? handler) => handler != null && handler.GetComponent<Selectable>() == null;

    private void Move(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        if (pressCancelled || pointer.Delta == Vector2.Zero || pointer.PointerDrag == null)
        {
            return;
        }
        if (!pointer.Dragging && (position - pointer.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            Execute(pointer.PointerDrag, PointerEventKind.BeginDrag);
            if (pointer.PointerPress != null && pointer.PointerPress != pointer.PointerDrag)
            {
                Execute(pointer.PointerPress, PointerEventKind.Up);
                pointer.PointerPress = null;
            }
        }
        if (pointer.Dragging && !pressCancelled)
        {
            Execute(pointer.PointerDrag, PointerEventKind.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        pressActive = false;
        if (unhandledTarget != null)
        {
            pointer.Position = position;
            SendUnhandled(PointerEventKind.Up);
            unhandledTarget = null;
        }
        if (pressCancelled)
        {
            pressCancelled = false;
            return;
        }
        pointer.Position = position;
        scene.Raycast(position, hits);
        pointer.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        Execute(pointer.PointerPress, PointerEventKind.Up);
        var releasedOn = GetEventHandler(pointer.PointerCurrentRaycast.SceneObject, PointerEventKind.Click);
        if (pointer.EligibleForClick && clickTarget != null && releasedOn == clickTarget)
        {
            Execute(clickTarget, PointerEventKind.Click);
        }
        if (pointer.Dragging)
        {
            Execute(pointer.PointerDrag, PointerEventKind.EndDrag);
        }
        pointer.ClearPress();
        clickTarget = null;
    }

    // The play area's press is its own: a control's cancel does not end it. A target that left
    // (its scene went) hears nothing more of the press.
    private void SendUnhandled(PointerEventKind kind)
    {
        var target = unhandledTarget;
        if (target == null)
        {
            return;
        }
        if (target != UnhandledPointer)
        {
            unhandledTarget = null;
            return;
        }
        try
        {
            switch (kind)
            {
                case PointerEventKind.Down:
                    target.OnUnhandledPointerDown(pointer);
                    break;
                case PointerEventKind.Drag:
                    target.OnUnhandledPointerDrag(pointer);
                    break;
                case PointerEventKind.Up:
                    target.OnUnhandledPointerUp(pointer);
                    break;
            }
        }
        #pragma warning disable CA1031 // engine boundary: a failing play area is logged and the frame goes on
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"unhandled pointer {kind} of {target} failed: {e}");
        }
    }

    // ---- handler look-up and delivery ----

    /// <summary>The first object at or above obj with an enabled handler of this kind.</summary>
    internal static SceneObject? GetEventHandler(SceneObject? obj, PointerEventKind kind)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (Handles(list[i], kind) && list[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>The first object at or above obj with a handler of T, for game code that routes by hand.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? obj)
        where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindSelectable(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var s = o.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled)
            {
                return s.Interactable ? o : null;
            }
        }
        return null;
    }

    /// <summary>Sends one event to every enabled handler on obj; returns how many got it.</summary>
    private int Execute(SceneObject? obj, PointerEventKind kind)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return 0;
        }
        if (dispatchDepth == handlerLists.Count)
        {
            handlerLists.Add([]);
        }
        var targets = handlerLists[dispatchDepth++];
        try
        {
            var list = obj.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (Handles(list[i], kind) && list[i].IsActiveAndEnabled)
                {
                    targets.Add(list[i]);
                }
            }
            for (var i = 0; i < targets.Count; i++)
            {
                var c = targets[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    Dispatch(c, kind, pointer);
                }
                #pragma warning disable CA1031 // engine boundary: a failing UI handler is logged and the frame goes on
                catch (Exception e)
                #pragma warning restore CA1031
                {
                    Log.Error($"{kind} handler of {c} failed: {e}");
                }
            }
            return targets.Count;
        }
        finally
        {
            targets.Clear();
            dispatchDepth--;
        }
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Cancel => c is ICancelHandler,
        _ => false,
    };

    private static void Dispatch(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down:
                ((IPointerDownHandler)c).OnPointerDown(data);
                break;
            case PointerEventKind.Up:
                ((IPointerUpHandler)c).OnPointerUp(data);
                break;
            case PointerEventKind.Click:
                ((IPointerClickHandler)c).OnPointerClick(data);
                break;
            case PointerEventKind.InitializePotentialDrag:
                ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data);
                break;
            case PointerEventKind.BeginDrag:
                ((IBeginDragHandler)c).OnBeginDrag(data);
                break;
            case PointerEventKind.Drag:
                ((IDragHandler)c).OnDrag(data);
                break;
            case PointerEventKind.EndDrag:
                ((IEndDragHandler)c).OnEndDrag(data);
                break;
            case PointerEventKind.Cancel:
                ((ICancelHandler)c).OnCancel(data);
                break;
        }
    }
}
