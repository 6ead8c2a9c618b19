namespace Salon.Game.Salon;

/// <summary>The face's expression triggers; each is also the name of its voice sound event.</summary>
public static class FaceTriggers
{
    public const string IDOL = "Idol";
    public const string SURPRISED = "Surprised";
    public const string HAIR_DRY = "HairDry";
    public const string HAPPY = "Happy";
    public const string RELAXING = "Relaxing";
}
