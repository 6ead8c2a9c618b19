using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>A control that raises OnClick when tapped (down and up on it, no drag).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [Copied]
    private UiEvent onClick = new();

    /// <summary>Listeners run on each tap while interactable; add with AddListener or +=.</summary>
    public UiEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new UiEvent();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <summary>Clicks from code, as a tap would (nothing happens when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
