using Xunit;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Soak;

public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    /// <summary>Events in the test command; SALON_SOAK_EVENTS changes it, SALON_SOAK_SEED replays a failure.</summary>
    public const int TestEvents = 20_000;

    [Fact]
    public void Random_play_over_every_scene_stays_clean()
    {
        var settings = SoakSettings.FromEnvironment(TestEvents);
        using var soak = new MonkeySoak(settings);

        var report = soak.Run();

        output.WriteLine(report.ToString());
        Assert.Equal(settings.Events, report.Events);
        // The run must have reached the play, not only tapped at the splash.
        Assert.True(report.SceneEntries.Count >= 2, report.ToString());
    }
}
