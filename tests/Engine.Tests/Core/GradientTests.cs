/*
 * Pins down how Gradient picks a colour in its two modes, at the key times themselves, between
 * them and past the last one.
 */
using Salon.Engine.Mathematics;
using Xunit;

namespace Salon.Engine.Tests.Core;

public class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 3f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(2f / 3f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(1.5f, 2)]
    public void A_fixed_gradient_holds_each_key_up_to_its_time(float time, int key)
    {
        // A key's colour holds up to and including its own time: exactly 1/3 is still red, while
        // 0.34 is already green. Times beyond the last key, such as 1.5, keep the last colour.
        var g = new Gradient(GradientMode.Fixed, new(Red, 1f / 3f), new(Green, 2f / 3f), new(Blue, 1f));
        Assert.Equal(new[] { Red, Green, Blue }[key], g.Evaluate(time));
    }

    [Fact]
    public void A_blended_gradient_mixes_neighbouring_keys_and_sorts_the_keys_it_is_given()
    {
        // The keys are passed in descending order, so finding red at index 0 proves sorting.
        // Halfway between them, red and blue each contribute 0.5.
        var g = new Gradient(GradientMode.Blend, new(Blue, 1f), new(Red, 0f));
        Assert.Equal(Red, g.ColorKeys[0].Color);
        var mid = g.Evaluate(0.5f);
        Assert.Equal(0.5f, mid.r, 4);
        Assert.Equal(0.5f, mid.b, 4);
        Assert.Equal(Color.White, new Gradient().Evaluate(0.5f));
    }
}
