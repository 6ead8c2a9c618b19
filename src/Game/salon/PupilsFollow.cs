namespace Salon.Game.Salon;

/// <summary>The run's switch of the eyes: set when a tool or an item starts being used, cleared when the finger lifts.</summary>
public sealed class PupilsFollow
{
    public bool Active { get; set; }
}
