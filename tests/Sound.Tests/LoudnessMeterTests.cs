using Salon.SoundGen.Dsp;

namespace Salon.Sound.Tests;

/// <summary>The meter every level check relies on, held against the reference a 997 Hz tone gives.</summary>
public sealed class LoudnessMeterTests
{
    private static Clip Sine(double amplitude, double seconds, double hz = 997)
    {
        var x = new float[(int)(seconds * 44100)];
        for (int i = 0; i < x.Length; i++) x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / 44100));
        return Clip.Mono(x);
    }

    [Theory]
    [InlineData(1.0, -3.01)]
    [InlineData(0.1, -23.01)]
    public void SteadyToneReadsAsTheReferenceLevel(double amplitude, double expected)
    {
        Assert.Equal(expected, LoudnessMeter.Integrated(Sine(amplitude, 2)), 0.15);
        Assert.Equal(expected, LoudnessMeter.ShortTermMax(Sine(amplitude, 2)), 0.15);
    }

    [Fact]
    public void ShortSoundCountsAgainstTheWholeWindow()
    {
        // 50 ms of tone in a 200 ms window carries a quarter of the energy: 6 dB down.
        Assert.Equal(-23.01 - 6.02, LoudnessMeter.ShortTermMax(Sine(0.1, 0.05)), 0.3);
    }
}
