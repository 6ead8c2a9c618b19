/*
 * Checks the ways named "photo,": the two through more games meet one gate, the one through rate
 * us meets two.
 */
namespace Salon.EndToEnd;

/// <summary>The ways out the photo scene offers.</summary>
[Collection(WayOutCollection.Name)]
public sealed class WayOutFromPhotoRunTests
{
    public static TheoryData<string> Ways => WayOutRuns.From("photo,");

    [Theory]
    [MemberData(nameof(Ways))]
    public void Nothing_leaves_without_the_right_answer_and_the_right_answer_makes_exactly_one_call(string way) =>
        WayOutRuns.NothingLeavesWithoutTheRightAnswer(way);
}
