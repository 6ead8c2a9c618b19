namespace Salon.Game.Salon;

/// <summary>Frames of one face animation, named for the first character ("character01_...png").</summary>
public sealed class AnimationObject
{
    public string[] frames = [];

    /// <summary>Seconds each frame shows; read by the frame timeline.</summary>
    public float delay;
}
