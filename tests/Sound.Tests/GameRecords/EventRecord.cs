/*
 * Names one event and holds its step collections, empty rather than null by default.
 */
namespace Salon.Sound.Tests.GameRecords;

#pragma warning disable CA1051 // mirrors the game's record, read with fields included

public sealed class EventRecord
{
    public string name = "";
    public AudioStepConfigCollection[] simultaneousConfigs = [];
}
