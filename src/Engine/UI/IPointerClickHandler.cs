namespace Salon.Engine.UI;

/// <summary>Down and up on the same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
