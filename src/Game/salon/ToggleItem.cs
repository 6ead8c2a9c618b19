using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>
/// A hair tool's toggle in a panel: mirrors its state into its animator and, when switched on,
/// announces its tool. Switching off announces nothing: the tool stays in the finger.
/// </summary>
public class ToggleItem : Component
{
    public const string VALUE_PARAMETER = "Value";

    public static readonly RunEvent<ToggleSwitchToOn> ToggleSwitchToOnHandler = new(nameof(ToggleSwitchToOnHandler));

    // ---- scene values ----

    public ToggleItemKind toggleItemKind = ToggleItemKind.None;

    // ---- state ----

    public Animator? animator;
    public ToggleGroup? toggleGroup;
    public bool isItemNeedToSwitchOn;

    protected override void Start() => FindParts();

    /// <summary>Bound to the toggle's value change, on and off.</summary>
    public virtual void OnValueChanged(bool value)
    {
        isItemNeedToSwitchOn = value;
        if (animator == null)
        {
            FindParts();
        }
        animator?.SetBool(VALUE_PARAMETER, value);
        if (isItemNeedToSwitchOn)
        {
            Services.Handlers(ToggleSwitchToOnHandler)?.Invoke(toggleItemKind);
        }
    }

    protected void FindParts()
    {
        toggleGroup = SceneObject.GetComponentInParent<ToggleGroup>();
        animator = GetComponent<Animator>();
    }
}
