/*
 * Describes one step; volume and pitch stay 1 when omitted.
 */
namespace Salon.Sound.Tests.GameRecords;

public sealed class AudioConfig
{
    public string audioClipId = "";
    public float volume = 1;
    public float pitch = 1;
}
