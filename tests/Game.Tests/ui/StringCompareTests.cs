/*
 * Checks the comparer that sorts names by length first and then as text, which puts numbered names
 * in numeric order without parsing the numbers.
 */
using Salon.Game.UI;
using Xunit;

namespace Salon.Game.Tests.UI;

public sealed class StringCompareTests
{
    [Theory]
    [InlineData("hair2", "hair10", -1)]
    [InlineData("hair9", "hair10", -1)]
    [InlineData("hair10", "hair9", 1)]
    [InlineData("b", "aa", -1)]
    [InlineData("hair7", "hair7", 0)]
    [InlineData("hairA", "hairB", -1)]
    public void Orders_by_length_then_as_text(string s1, string s2, int expected)
    {
        // A comparer promises just the sign of its result, so the size is dropped before
        // comparing.
        Assert.Equal(expected, Math.Sign(StringCompare.Instance.Compare(s1, s2)));
    }

    [Fact]
    public void Sorts_a_style_folder_into_plain_numbered_then_highlights()
    {
        // The lengths decide the groups: 18 characters for the plain name, 19 with one digit, 20
        // with two and 28 for the highlights.
        string[] loaded = ["hairSpriteStraight10", "hairSpriteStraightHighlights", "hairSpriteStraight2", "hairSpriteStraight", "hairSpriteStraight1", "hairSpriteStraight20", "hairSpriteStraight9"];

        var sorted = loaded.OrderBy(n => n, StringCompare.Instance).ToArray();

        Assert.Equal(["hairSpriteStraight", "hairSpriteStraight1", "hairSpriteStraight2", "hairSpriteStraight9", "hairSpriteStraight10", "hairSpriteStraight20", "hairSpriteStraightHighlights"], sorted);
    }

    [Fact]
    public void Equal_names_keep_their_loading_order_in_a_stable_sort()
    {
        (string Name, int Loaded)[] loaded = [("hair3", 0), ("hair1", 1), ("hair3", 2), ("hair3", 3)];

        // OrderBy is stable, so the three "hair3" entries stay in the order 0, 2, 3 as long as the
        // comparer returns 0 for equal names.
        var sorted = loaded.OrderBy(x => x.Name, StringCompare.Instance).Select(x => x.Loaded).ToArray();

        Assert.Equal([1, 0, 2, 3], sorted);
    }
}
