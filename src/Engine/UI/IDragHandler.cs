namespace Salon.Engine.UI;

/// <summary>The pointer moved during a drag; Delta is this frame's movement.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
