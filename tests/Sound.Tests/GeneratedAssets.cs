using System.Collections.Concurrent;
using Salon.SoundGen.Generation;

namespace Salon.Sound.Tests;

/// <summary>
/// The generated sound assets, made once per test run into a temporary folder, or taken from
/// SALON_ASSETS when that points at an existing assets folder.
/// </summary>
public sealed class GeneratedAssets : IDisposable
{
    private readonly bool owned;
    private readonly ConcurrentDictionary<string, WavFile> cache = new();

    public string Root { get; }

    public GeneratedAssets()
    {
        string? given = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(given) && Directory.Exists(given))
        {
            Root = given;
            return;
        }
        Root = Path.Combine(Path.GetTempPath(), "salon-sound-tests-" + Guid.NewGuid().ToString("N"));
        owned = true;
        new SoundGenerator(SoundGenerator.FindRepoRoot(), Root, TextWriter.Null).Run();
    }

    /// <summary>Looping music is Ogg Vorbis, everything else WAV.</summary>
    public string PathOf(ExpectedClip c) => System.IO.Path.Combine(Root, c.Folder, c.Name + (c.IsOgg ? ".ogg" : ".wav"));

    public WavFile Wav(ExpectedClip c) => cache.GetOrAdd(c.Path, _ => c.IsOgg ? WavFile.ReadOgg(PathOf(c)) : WavFile.Read(PathOf(c)));

    public void Dispose()
    {
        if (owned && Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
