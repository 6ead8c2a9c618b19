using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>Jumps to where the pointer goes down, follows it while held, and lights up while pressed.</summary>
public sealed class PointerMarker : Component
{
    public Color IdleColor { get; set; } = new(1f, 1f, 1f, 0.6f);

    public Color HeldColor { get; set; } = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Presses seen so far.</summary>
    public int Presses { get; set; }

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (Input.PointerDown)
        {
            Presses++;
        }
        if (Input.PointerHeld || Input.PointerUp)
        {
            var p = Input.PointerPosition;
            Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        if (image != null)
        {
            image.Color = Input.PointerHeld ? HeldColor : IdleColor;
        }
    }
}
