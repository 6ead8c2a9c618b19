/*
 * Plain data holder whose public field names must match the JSON keys.
 */
namespace Salon.Sound.Tests.GameRecords;

#pragma warning disable CA1051 // mirrors the game's record, read with fields included

public sealed class AudioConfig
{
    public string audioClipId = "";
    public float volume = 1;
    public float pitch = 1;
}
