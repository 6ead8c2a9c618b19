/*
 * Describes one clip to play, with volume and pitch staying 1 when the JSON omits them.
 */
using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

public sealed class SoundStep
{
    [JsonPropertyName("audioClipId")]
    public string AudioClipId { get; set; } = "";

    [JsonPropertyName("volume")]
    public float Volume { get; set; } = 1;

    [JsonPropertyName("pitch")]
    public float Pitch { get; set; } = 1;
}
