using Salon.Game.Core;
using Xunit;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Soak;

public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    /// <summary>Events in the test command; SALON_SOAK_EVENTS changes it, SALON_SOAK_SEED replays a failure.</summary>
    public const int TestEvents = 20_000;

    /// <summary>Runs this long must have reached every scene.</summary>
    public const int ReachEvents = 5_000;

    [Fact]
    public void Random_play_over_every_scene_stays_clean()
    {
        var settings = SoakSettings.FromEnvironment(TestEvents);
        using var soak = new MonkeySoak(settings);

        var report = soak.Run();

        output.WriteLine(report.ToString());
        Assert.Equal(settings.Events, report.Events);
        if (settings.Events < ReachEvents)
        {
            // A short replay of a failure need not get everywhere.
            return;
        }
        // The run must have got somewhere: every scene past the splash, and through the parents' gate.
        Assert.All([SceneIndex.HOME, SceneIndex.SELECT, SceneIndex.GAME_PLAY, SceneIndex.SNAP_SHOT], scene => Assert.True(report.SceneEntries.ContainsKey(scene), $"scene {scene} never reached: {report}"));
        Assert.True(report.GatesPassed > 0 && report.WindowsOpened > 0, report.ToString());
        Assert.True(report.UndoTaps > 0 && report.BookOpened > 0, report.ToString());
    }
}
