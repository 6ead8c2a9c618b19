namespace Salon.Sound.Tests.GameRecords;

#pragma warning disable CA1051 // mirrors the game's record, read with fields included

/// <summary>The event file as the game reads it: plain classes whose field names are the JSON keys.</summary>
public sealed class EventTable
{
    public List<EventRecord> events = [];
}
