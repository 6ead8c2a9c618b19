/*
 * Checks the ways named "for parents,": each passes two gates, so a probe run reads the first
 * answer before the last gate is tested.
 */
namespace Salon.EndToEnd;

/// <summary>The ways out the parents' window offers.</summary>
[Collection(WayOutCollection.Name)]
public sealed class WayOutFromParentsRunTests
{
    public static TheoryData<string> Ways => WayOutRuns.From("for parents,");

    [Theory]
    [MemberData(nameof(Ways))]
    public void Nothing_leaves_without_the_right_answer_and_the_right_answer_makes_exactly_one_call(string way) =>
        WayOutRuns.NothingLeavesWithoutTheRightAnswer(way);
}
