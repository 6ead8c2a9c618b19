using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>A picture the finger can pick up and move: it keeps the point it was grabbed by under the finger and grows a little while held.</summary>
public sealed class DragPicture : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float HeldScale { get; set; } = 1.08f;

    private Vector2 grab;

    public bool IsHeld { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsHeld = true;
        var p = Transform.Position;
        // From the press, not the point where the drag threshold was passed, so nothing jumps.
        grab = new Vector2(p.X, p.Y) - eventData.PressPosition;
        Transform.LocalScale = new Vector3(HeldScale, HeldScale, 1f);
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld)
        {
            var p = eventData.Position + grab;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsHeld = false;
        Transform.LocalScale = Vector3.One;
    }
}
