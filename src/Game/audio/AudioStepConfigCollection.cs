namespace Salon.Game.Audio;

/// <summary>Steps played in turn by successive plays of an event, starting again after the last.</summary>
public sealed class AudioStepConfigCollection
{
    public AudioConfig[] stepConfigs = [];
}
