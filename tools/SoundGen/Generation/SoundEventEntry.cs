using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

/// <summary>One named event: its step lists, each played one step per event in turn.</summary>
public sealed class SoundEventEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("simultaneousConfigs")]
    public List<SoundStepList> SimultaneousConfigs { get; set; } = [];
}
