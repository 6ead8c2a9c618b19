/*
 * Holds one list of steps, which SoundGenerator.Validate requires to be non-empty.
 */
using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

public sealed class SoundStepList
{
    [JsonPropertyName("stepConfigs")]
    public List<SoundStep> StepConfigs { get; set; } = [];
}
