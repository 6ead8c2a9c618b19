using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

/// <summary>The sound-event table as written in art/data/model/SoundEvents.json.</summary>
public sealed class SoundEventFile
{
    [JsonPropertyName("events")]
    public List<SoundEventEntry> Events { get; set; } = [];
}
