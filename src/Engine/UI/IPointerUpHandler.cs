namespace Salon.Engine.UI;

/// <summary>The pointer that went down here went up (or a drag took it elsewhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
