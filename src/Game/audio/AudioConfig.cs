namespace Salon.Game.Audio;

/// <summary>One step of a sound event: a clip name with its volume and pitch.</summary>
public sealed class AudioConfig
{
    public string audioClipId = "";
    public float volume = 1f;
    public float pitch = 1f;
}
