namespace Salon.EndToEnd;

/// <summary>The way out an advert offers: its tap reaches the channel (which opens its page) only after the gate.</summary>
[Collection(WayOutCollection.Name)]
public sealed class WayOutFromAdvertRunTests
{
    public static TheoryData<string> Ways => WayOutRuns.From("advert");

    [Theory]
    [MemberData(nameof(Ways))]
    public void Nothing_leaves_without_the_right_answer_and_the_right_answer_makes_exactly_one_call(string way) =>
        WayOutRuns.NothingLeavesWithoutTheRightAnswer(way);
}
