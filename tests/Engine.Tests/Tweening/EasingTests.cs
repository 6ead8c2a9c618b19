/*
 * Checks the easing curves as pure functions from time to progress, with no engine running. One
 * test holds for all values of Ease, one compares single points with numbers worked out by hand,
 * and one tests the overshoot and the symmetry between curve pairs. Comparisons round to four
 * decimals.
 */
using Salon.Engine.Tweening;
using Xunit;

namespace Salon.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        // Reading the values from the enum means that a curve added to Ease is tested without
        // touching this class.
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Just inside the ends the curve is close to them (no jump at the ends).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// The numbers follow from the usual formulas: OutExpo at 0.5 is 1 - 2^-5 = 0.96875, and
    /// InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.1464466.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_curves_overshoot_and_out_curves_mirror_in_curves()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        foreach (var (inCurve, outCurve) in new[] { (Ease.InSine, Ease.OutSine), (Ease.InQuad, Ease.OutQuad), (Ease.InExpo, Ease.OutExpo), (Ease.InBounce, Ease.OutBounce), (Ease.InCirc, Ease.OutCirc) })
        {
            foreach (var t in new[] { 0.1f, 0.3f, 0.7f })
            {
                // An out curve is its in curve turned by half a turn: for quad at 0.3, 1 - 0.7 *
                // 0.7 = 0.51 on both sides.
                Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 4);
            }
        }
    }
}
