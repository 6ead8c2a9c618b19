namespace Salon.SoundGen.Generation;

/// <summary>How a clip is levelled and which channel plays it.</summary>
public enum ClipGroup
{
    Effect,
    Voice,
    Music,
}
