using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>Shows a toggle's state on its background: full colour while on, faded while off.</summary>
public sealed class ToggleLook : Component
{
    public Color OnColor { get; set; } = Color.White;

    public Color OffColor { get; set; } = new(0.66f, 0.6f, 0.76f, 0.8f);

    private Tween? fade;

    protected override void Start()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            return;
        }
        toggle.OnValueChanged.AddListener(Show);
        // The start state without the fade, so the first picture is already right.
        if (GetComponent<Image>() is { } image)
        {
            image.Color = toggle.IsOn ? OnColor : OffColor;
        }
    }

    // The size is left to the press transition, which owns the toggle's scale.
    private void Show(bool on)
    {
        fade?.Stop();
        fade = Tweener.Color(SceneObject, on ? OnColor : OffColor, 0.15f);
    }
}
