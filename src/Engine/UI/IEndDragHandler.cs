namespace Salon.Engine.UI;

/// <summary>The drag ended (pointer up, cancel, or the drag was handed to another object).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
