namespace Salon.Sound.Tests.GameRecords;

/// <summary>The event file as the game reads it: plain classes whose field names are the JSON keys.</summary>
public sealed class EventTable
{
    public List<EventRecord> events = [];
}
