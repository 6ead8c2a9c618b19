/*
 * Carries the sample rate and clip list that SoundGenerator.Run serialises as the manifest.
 */
using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

public sealed class SoundManifest
{
    [JsonPropertyName("sampleRate")]
    public int SampleRate { get; set; }

    [JsonPropertyName("clips")]
    public List<ManifestEntry> Clips { get; set; } = [];
}
