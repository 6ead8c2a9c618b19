/*
 * Checks the generated sound folder against its manifest and against a fresh render. The first
 * test compares manifest paths with the files on disk, then looks up each expected clip and
 * measures its real length through GeneratedAssets; the second renders catalogue entries again and
 * compares bytes.
 */
using System.Text.Json;
using Salon.SoundGen.Dsp;
using Salon.SoundGen.Generation;

namespace Salon.Sound.Tests;

[Collection(AssetsCollection.Name)]
public sealed class ManifestTests(GeneratedAssets assets)
{
    [Fact]
    public void ManifestListsExactlyTheClipsOnDiskWithTheirTrueGroupLoopAndDuration()
    {
        var manifest = JsonSerializer.Deserialize<SoundManifest>(File.ReadAllText(Path.Combine(assets.Root, "model", "SoundManifest.json")))!;
        // Directory order is not guaranteed, so both sides are sorted ordinally. Duplicates are
        // kept: a clip present as both .wav and .ogg counts twice and breaks the match.
        var onDisk = new[] { "Sound", "CompanySound" }
            .SelectMany(f => Directory.EnumerateFiles(Path.Combine(assets.Root, f)).Where(p => p.EndsWith(".wav", StringComparison.Ordinal) || p.EndsWith(".ogg", StringComparison.Ordinal)).Select(p => f + "/" + Path.GetFileNameWithoutExtension(p)))
            .Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(onDisk, manifest.Clips.Select(c => c.Path).Order(StringComparer.Ordinal));
        foreach (var expected in ExpectedClips.All)
        {
            var entry = Assert.Single(manifest.Clips, c => c.Path == expected.Path);
            Assert.Equal(expected.Group, entry.Group);
            Assert.Equal(expected.Loop, entry.Loop);
            // The tolerance is one millisecond, about 44 frames at 44100 Hz.
            Assert.Equal(assets.Wav(expected).Seconds, entry.Duration, 0.001);
        }
    }

    /// <summary>The same sources give the same bytes: re-render a few clips of each kind and compare.</summary>
    [Theory]
    [InlineData("Sound/Scissors 2")]
    [InlineData("Sound/Happy 6")]
    [InlineData("Sound/Dryer Loop 2")]
    [InlineData("CompanySound/VESK_Voice_8")]
    public void RenderingIsReproducible(string path)
    {
        var def = Catalog.All.Single(d => d.ResourcePath == path);
        var (clip, _) = SoundGenerator.RenderFinished(def);
        // WavWriter encodes the fresh clip, so the paths above must name WAV clips, not looping
        // music.
        Assert.Equal(File.ReadAllBytes(SoundGenerator.FilePath(assets.Root, def)), WavWriter.Encode(clip));
    }
}
