/*
 * Names an event and holds its step lists, empty if omitted.
 */
namespace Salon.Sound.Tests.GameRecords;

public sealed class EventRecord
{
    public string name = "";
    public AudioStepConfigCollection[] simultaneousConfigs = [];
}
