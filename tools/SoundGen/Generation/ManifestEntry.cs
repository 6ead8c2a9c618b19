using System.Text.Json.Serialization;

namespace Salon.SoundGen.Generation;

/// <summary>One clip as listed in model/SoundManifest.json.</summary>
public sealed record ManifestEntry(
    [property: JsonPropertyName("path")] string Path,
    [property: JsonPropertyName("folder")] string Folder,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("group")] string Group,
    [property: JsonPropertyName("loop")] bool Loop,
    [property: JsonPropertyName("channels")] int Channels,
    [property: JsonPropertyName("duration")] double Duration,
    [property: JsonPropertyName("loudness")] double Loudness,
    [property: JsonPropertyName("peakDb")] double PeakDb);
