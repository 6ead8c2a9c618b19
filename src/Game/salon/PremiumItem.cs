using Salon.Engine.Core;

namespace Salon.Game.Salon;

/// <summary>
/// Turns a tap on a control into a named action: the control's click calls <see cref="OnClick"/>,
/// which raises <see cref="OnPremiumAction"/>; the live scene controller decides what it means.
/// </summary>
public sealed class PremiumItem : Component
{
    public static readonly RunEvent<PremiumActionHandler> OnPremiumAction = new(nameof(OnPremiumAction));

    public string itemKey = string.Empty;
    public int itemID;

    /// <summary>Made at start with one listener that raises the action for this item.</summary>
    public Action? transitionAction;

    protected override void Start()
    {
        transitionAction = null;
        transitionAction += RaiseAction;
    }

    /// <summary>Bound to the control's click.</summary>
    public void OnClick() => transitionAction?.Invoke();

    private void RaiseAction() => Services.Handlers(OnPremiumAction)?.Invoke(itemKey, itemID);
}
