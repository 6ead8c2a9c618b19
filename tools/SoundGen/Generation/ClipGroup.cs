namespace Salon.SoundGen.Generation;

/// <summary>How a clip is levelled and which channel plays it.</summary>
public enum ClipGroup
{
    Effect,

    /// <summary>A salon tool's sound: held for seconds, so it sits lower than a tap's effect.</summary>
    Tool,
    Voice,
    Music,
}
