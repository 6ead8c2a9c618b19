using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// An on/off control. A tap flips it; in a group, switching one on switches the others off, and the
/// last one stays on unless the group allows switching off. OnValueChanged gets the new state and
/// runs only when the state really changed.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Copied]
    private bool isOn;
    [Copied]
    private ToggleGroup? group;
    [Copied]
    private Graphic? graphic;
    [Copied]
    private UiEvent<bool> onValueChanged = new();

    /// <summary>Listeners get the new state.</summary>
    public UiEvent<bool> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<bool>();
    }

    /// <summary>The check mark: shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }
            group?.UnregisterToggle(this);
            group = value;
            if (group != null && IsActiveAndEnabled)
            {
                group.RegisterToggle(this);
                if (isOn)
                {
                    group.NotifyToggleOn(this, true);
                }
            }
        }
    }

    /// <summary>Changes the state without running OnValueChanged (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Set(!isOn, true);
        }
    }

    protected internal override void OnEnable()
    {
        if (group != null)
        {
            group.RegisterToggle(this);
            if (isOn)
            {
                group.NotifyToggleOn(this, true);
            }
        }
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.UnregisterToggle(this);
    }

    protected internal override void OnDestroy() => group?.UnregisterToggle(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        if (!value && group != null && group.IsActiveAndEnabled && IsActiveAndEnabled && !group.AllowSwitchOff && !group.AnyOtherToggleOn(this))
        {
            // The group needs one toggle on; this one stays.
            return;
        }
        isOn = value;
        ShowState();
        if (isOn && group != null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this, notify);
        }
        if (notify)
        {
            onValueChanged.Invoke(isOn);
        }
    }

    private void ShowState()
    {
        if (graphic != null && !graphic.IsDestroyed)
        {
            graphic.Enabled = isOn;
        }
    }
}
