namespace Salon.Game.Audio;

/// <summary>A sound event: one play takes the next step of every list at the same moment.</summary>
public sealed class AudioSimultaneousConfigCollection
{
    public AudioStepConfigCollection[] simultaneousConfigs = [];
}
