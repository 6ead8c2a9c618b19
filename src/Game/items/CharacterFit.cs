using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// Fits the character's slots to the character being played: the one earrings picture is drawn
/// hanging from the rig's ear lobes, and each character's ears (or the hair over them, or a pet's
/// ear base) sit elsewhere, so the earrings slot moves and scales until both hooks hang there.
/// Runs once, when the controller dresses the character, before the slots remember their place.
/// </summary>
public sealed class CharacterFit : Component, ICharacterFit
{
    /// <summary>The earrings slot.</summary>
    public Image? earings;

    /// <summary>Where the earrings picture's right hook hangs at scale 1, from the character root.</summary>
    public Vector2 drawnEarlobe;

    /// <summary>Each character's right hook point (index 0 is character 1); a missing or zero one keeps the drawn place.</summary>
    public Vector2[] earlobes = [];

    private bool fitted;

    public void Fit(int characterIndex)
    {
        if (fitted || earings?.RectTransform is not { } slot || characterIndex < 1 || characterIndex > earlobes.Length)
        {
            return;
        }
        var hook = earlobes[characterIndex - 1];
        if (hook.X <= 0f || drawnEarlobe.X <= 0f)
        {
            return;
        }
        fitted = true;
        // Scaled about its middle, the picture's hooks move with the scale; the slot then goes up or down to the lobes.
        var scale = hook.X / drawnEarlobe.X;
        var middle = slot.AnchoredPosition;
        slot.AnchoredPosition = new Vector2(middle.X, hook.Y - (drawnEarlobe.Y - middle.Y) * scale);
        slot.LocalScale = new Vector3(scale, scale, 1f);
        // The pictures' offsets were measured at scale 1.
        var snap = earings.GetComponent<DragSnapItem>();
        if (snap != null && scale != 1f)
        {
            foreach (var index in snap.offsetsByIndex.offsets.Keys.ToArray())
            {
                snap.offsetsByIndex.offsets[index] *= scale;
            }
        }
    }
}
