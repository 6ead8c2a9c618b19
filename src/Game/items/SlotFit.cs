namespace Salon.Game.Items;

/// <summary>How a slot wearable settles into its slot on the character.</summary>
public enum SlotFit
{
    /// <summary>Placed by the picture's two-digit offset, with the dragged item's pivot.</summary>
    ByOffset,

    /// <summary>At the slot's own place, with the dragged item's pivot.</summary>
    AtSlot,

    /// <summary>
    /// At the slot's own place and pivot, gliding without overshoot. It cannot be dragged off, so the
    /// item worn before always comes back to its panel.
    /// </summary>
    Fixed,
}
