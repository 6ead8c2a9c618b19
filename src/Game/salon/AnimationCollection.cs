namespace Salon.Game.Salon;

/// <summary>One animation per expression; <c>eyebrows</c> goes with <c>surprised</c>, index by index.</summary>
public sealed class AnimationCollection
{
    public AnimationObject blink = new();
    public AnimationObject surprised = new();
    public AnimationObject happy = new();
    public AnimationObject hairDry = new();
    public AnimationObject relaxing = new();
    public AnimationObject eyebrows = new();
}
