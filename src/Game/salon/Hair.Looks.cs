using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>How a strand looks beyond its picture: wet after a wash until dried, and a hair dye running from the roots.</summary>
public sealed partial class Hair
{
    private Action<float>? setDyeFill;
    private Action? endDyeSweep;
    private Tween? dyeSweep;

    // ---- wet look ----

    /// <summary>Shampoo and shower leave the strand wet: darker and glossier until it is dried.</summary>
    public void Wet()
    {
        wetness = 1f;
        ShowWetness();
    }

    /// <summary>Takes some wetness off (towel, dryer); true when the strand was wet.</summary>
    public bool Dry(float amount)
    {
        if (wetness <= 0f)
        {
            return false;
        }
        wetness = MathF.Max(0f, wetness - amount);
        ShowWetness();
        return true;
    }

    private void ShowWetness()
    {
        if (wetImage != null)
        {
            wetImage.Color = new Color(1f, 1f, 1f, wetness);
        }
    }

    // ---- hair dye ----

    /// <summary>
    /// A hair dye gives the strand its colour at once; the old colour stays drawn over the tip side
    /// and runs off from the roots to the tips, after a delay that lets the dye sweep over the head.
    /// </summary>
    public void Dye(Color color, float delay)
    {
        if (hairImage == null)
        {
            return;
        }
        var oldSprite = hairImage.Sprite;
        var oldColor = hairImage.Color;
        SetHairColor(color);
        if (dyeImage == null || oldSprite == null || (oldSprite == hairImage.Sprite && SameColor(oldColor, hairImage.Color)))
        {
            return;
        }
        dyeImage.Sprite = oldSprite;
        dyeImage.Color = oldColor;
        dyeImage.FillAmount = 1f;
        setDyeFill ??= fill =>
        {
            if (dyeImage != null)
            {
                dyeImage.FillAmount = fill;
            }
        };
        endDyeSweep ??= EndDyeSweep;
        // On the overlay, so the strand's own tweens (wiggle, cut) neither stop it nor wait for it.
        dyeSweep = Tweener.Value(dyeImage.SceneObject, 1f, 0f, DYE_SWEEP_TIME, setDyeFill)
            .Ease(Ease.InOutSine)
            .Delay(delay)
            .OnComplete(endDyeSweep);
    }

    /// <summary>Whether the old colour is still running off this strand.</summary>
    public bool IsDyeSweeping => dyeSweep is { IsRunning: true };

    private void EndDyeSweep()
    {
        dyeSweep?.Stop();
        dyeSweep = null;
        if (dyeImage != null)
        {
            dyeImage.Color = new Color(1f, 1f, 1f, 0f);
            dyeImage.FillAmount = 1f;
        }
    }
}
