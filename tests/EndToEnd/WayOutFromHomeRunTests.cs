/*
 * Runs the ways out whose names start with "home," through the shared check in WayOutRuns, one
 * theory case for each way. The fact goes on from a wrong answer instead: a probe run stops at the
 * gate to read its question, then a second run taps the wrong answer and plays the timed script.
 * Its verdicts come from the scene dump, the launcher's record and the log.
 */
using Salon.Tests.Loopback;

namespace Salon.EndToEnd;

/// <summary>The ways out the home scene offers, and the gate resting after a wrong answer.</summary>
[Collection(WayOutCollection.Name)]
public sealed class WayOutFromHomeRunTests
{
    public static TheoryData<string> Ways => WayOutRuns.From("home,");

    [Theory]
    [MemberData(nameof(Ways))]
    public void Nothing_leaves_without_the_right_answer_and_the_right_answer_makes_exactly_one_call(string way) =>
        WayOutRuns.NothingLeavesWithoutTheRightAnswer(way);

    [Fact]
    public void Issue28_after_a_wrong_answer_the_banner_rests_10_s_showing_it_and_nothing_starts()
    {
        using var server = new LoopbackServer();
        // The gate shows at 9.0 s.
        using var run = WayOutRuns.RunWithAWrongAnswer(WayOutRuns.Ways["home, more games, play an installed game"], server, answer => $"""
            9.2 tap {answer.Wrong.X} {answer.Wrong.Y}
            9.6 shot resting
            10.0 tap {WayOutRuns.PetClinicBanner}
            11.0 shot still-resting
            19.3 shot rested
            19.5 tap {WayOutRuns.PetClinicBanner}
            20.5 shot gate-again
            """, 21.0, out var launcher);
        // The screenshots are copied before the first assertion, so they are there to look at when
        // one fails.
        WayOutRuns.Keep(run, "RestingGate", "gate0", "resting", "still-resting", "rested", "gate-again");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var dump = SceneDumpFile.Load(run.DumpFile);
        const string badge = "WindowCanvas/WindowManager/MoreGames/Panel/ContentArea/ScrollView/Content/WideBanner/GetFree/GateResting";
        bool Shown(string snapshot, string path) => dump.Object(snapshot, path).GetProperty("activeInHierarchy").GetBoolean();
        Assert.True(Shown("resting", badge), "the banner does not show that the gate rests");
        Assert.Equal("10", dump.Object("resting", badge + "/Seconds").GetProperty("text").GetString());
        Assert.True(Shown("still-resting", badge));
        // The tap at 10.0 s falls inside the rest, which runs from the wrong answer at 9.2 s to
        // about 19.2 s, so it must not bring the gate back.
        Assert.False(Shown("still-resting", GateAnswer.Panel), "the gate opened again while resting");
        Assert.False(Shown("rested", badge), "the banner still rests after 10 s");
        Assert.True(Shown("gate-again", GateAnswer.Panel), "the gate did not open after its rest");
        Assert.Empty(launcher.Calls());
        Assert.DoesNotContain("Launched ", run.LogText);
    }

}
