using Salon.Engine.Physics;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// An item that swaps a part of the character wholesale when dropped on it (eye colour, hair dye);
/// the colour applied before always comes back to the panel.
/// </summary>
public abstract class ColourItem : TargetedItem
{
    protected Image? target;

    protected override bool GuardedReplace => false;

    protected override void OnEnteredTarget(BoxTrigger2D other) => target = other.GetComponent<Image>();

    public override void Release(PointerEventData? eventData)
    {
        if (isInsideCol && target != null)
        {
            PlayRandomUseSound();
            Apply(target);
            ReplacePrevious();
        }
        base.Release(eventData);
    }

    /// <summary>Puts this colour on the character's part.</summary>
    protected abstract void Apply(Image part);
}
