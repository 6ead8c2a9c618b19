using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// Base of the controls (buttons, toggles): the interactable flag and the press transition, a short
/// scale-down while the pointer holds the control. The transition only touches the scale while it runs,
/// so tweens on the control's scale at other times are left alone.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector3 restScale;
    private float factor = 1f;
    private bool pressed;
    private bool transitioning;

    /// <summary>A control that is not interactable ignores presses and clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Scale factor while pressed; 1 turns the transition off.</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>Seconds to go from rest to the pressed scale and back.</summary>
    public float TransitionDuration { get; set; } = 0.08f;

    /// <summary>Interactable, active and enabled.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled;

    public bool IsPressed => pressed;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || PressedScale == 1f)
        {
            return;
        }
        if (!transitioning)
        {
            restScale = Transform.LocalScale;
        }
        pressed = true;
        transitioning = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected internal override void Update()
    {
        if (!transitioning)
        {
            return;
        }
        var target = pressed ? PressedScale : 1f;
        var step = TransitionDuration > 0f ? Time.unscaledDeltaTime * MathF.Abs(1f - PressedScale) / TransitionDuration : 1f;
        factor = MathF.Abs(target - factor) <= step ? target : factor + MathF.Sign(target - factor) * step;
        Transform.LocalScale = new Vector3(restScale.X * factor, restScale.Y * factor, restScale.Z);
        if (!pressed && factor == 1f)
        {
            transitioning = false;
        }
    }

    protected internal override void OnDisable()
    {
        if (transitioning)
        {
            Transform.LocalScale = restScale;
        }
        pressed = false;
        transitioning = false;
        factor = 1f;
    }
}
