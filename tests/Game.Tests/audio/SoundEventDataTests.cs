/*
 * Checks how the sound event table is parsed from JSON text. The engine is created only for its
 * log capture and clean statics; no scene is booted.
 */
using Salon.Game.Audio;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Audio;

public sealed class SoundEventDataTests
{
    [Fact]
    public void Events_are_read_by_name_with_defaults_for_missing_fields()
    {
        using var engine = new TestEngine();
        const string json = """
            { "events": [ { "name": "Cut Scissors", "simultaneousConfigs": [ { "stepConfigs": [
                { "audioClipId": "Snip 1", "volume": 0.5 }, { "audioClipId": "Snip 2", "pitch": 1.1 } ] } ] } ] }
            """;

        var events = Name_AudioEvent.Parse(json);

        Assert.True(events.TryGetValue("Cut Scissors", out var cut));
        var steps = Assert.Single(cut.simultaneousConfigs).stepConfigs;
        // Each step leaves out one field, so both defaults are seen: a missing pitch reads as 1
        // and a missing volume as 1.
        Assert.Equal(("Snip 1", 0.5f, 1f), (steps[0].audioClipId, steps[0].volume, steps[0].pitch));
        Assert.Equal(("Snip 2", 1f, 1.1f), (steps[1].audioClipId, steps[1].volume, steps[1].pitch));
    }

    /// <summary>
    /// The cases are text that is not JSON, an array at the root, an object without "events", and
    /// an event without a name. Parse must return an empty table for each and not throw.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Cut Scissors": { "simultaneousConfigs": [] } }""")]
    [InlineData("""{ "events": [ { "simultaneousConfigs": [] } ] }""")]
    public void Broken_event_data_gives_no_events_and_a_log_line(string json)
    {
        using var engine = new TestEngine();

        var events = Name_AudioEvent.Parse(json);

        Assert.Equal(0, events.Count);
        Assert.NotEmpty(engine.Lines);
    }
}
