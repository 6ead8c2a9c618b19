namespace Salon.Engine.UI;

/// <summary>The running press or drag was cancelled (back key or EventSystem.CancelPointer).</summary>
public interface ICancelHandler
{
    void OnCancel(PointerEventData eventData);
}
