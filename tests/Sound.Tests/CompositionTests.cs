using Salon.SoundGen.Music;

namespace Salon.Sound.Tests;

public sealed class CompositionTests
{
    /// <summary>Each track comes round through an intro, its tune in three colours, a bridge and an outro, in whole 64-sample blocks.</summary>
    [Fact]
    public void EveryTrackHasItsSectionsAndLoopsOnWholeBlocks()
    {
        foreach (var c in Compositions.All)
        {
            var names = c.Sections.Select(s => s.Name).ToArray();
            Assert.Equal(["intro", "A", "B", "A2", "B2", "bridge", "A3", "B3", "outro"], names);
            // A lead of its own for each return of the tune, so no pass sounds like the last.
            Assert.Equal(3, new[] { "A", "A2", "A3" }.Select(n => c.Sections.Single(s => s.Name == n).Lead).Distinct().Count());
            double samples = GmArranger.Bars(c) * GmArranger.BeatsPerBar * 44100 * 60 / c.Bpm;
            Assert.Equal(0, samples % 64, 6);
            Assert.InRange(samples / 44100, 120, 180);
            var midi = GmArranger.Write(c, SoundFontRenderer.RepeatBars);
            Assert.Equal("MThd"u8.ToArray(), midi[..4]);
        }
    }
}
