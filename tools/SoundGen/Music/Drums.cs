namespace Salon.SoundGen.Music;

/// <summary>How busy a section's soft percussion is (a brush kit: no bright shaker).</summary>
public enum Drums
{
    None,
    Light,
    Groove,
    Full,
    HalfTime,
}
