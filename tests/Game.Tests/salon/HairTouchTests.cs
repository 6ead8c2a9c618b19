using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// Checks where a strand counts as touched, and how a cut-off piece is drawn, turned and faded.
/// Touch points are in the strand's own space, with its root at zero.
/// </summary>
public sealed class HairTouchTests
{
    /// <summary>
    /// At height 200 the picture reaches 48 to each side, so 47 hits and 49 misses. The root sits
    /// about 0.07 of the way up, which puts the tip near 186, below 190.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 150f, true)]
    [InlineData(200f, 47f, 100f, true)]
    [InlineData(200f, 49f, 100f, false)]
    [InlineData(200f, 0f, 190f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 31f, 17f, true)]
    [InlineData(0f, 0f, 30f, false)]
    public void Strands_are_touched_on_their_picture_or_their_stubble(float height, float x, float y, bool touched)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: height);

        Assert.Equal(touched, hair.IsTouchingHair(new Vector2(x, y)));
    }

    /// <summary>
    /// Fill is 1 - 50 / 200 = 0.75 and the pivot 1 - 0.75 / 2 = 0.625. A previous height of 0 gives
    /// fill 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 0.75f, 0.625f)]
    [InlineData(200f, 0f, 1f, 0.5f)]
    [InlineData(200f, 200f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void A_falling_piece_shows_the_part_above_the_cut_and_turns_about_its_middle(float preHeight, float height, float fill, float pivotY)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: 200f);

        hair.SetFillAmount(preHeight, height);
        hair.SetPivotInFillCenter();

        Assert.Equal(fill, hair.hairImage!.FillAmount, 4);
        Assert.Equal(fill, hair.highlightsImage!.FillAmount, 4);
        Assert.Equal(pivotY, hair.rectTransform.Pivot.Y, 4);
    }

    [Fact]
    public void A_falling_piece_fades_after_its_delay()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();
        var tint = new Color(0.6f, 0.3f, 0.2f, 1f);
        hair.SetHairColor(tint);

        hair.FadeOut(0.5f, 0.25f);
        scene.StepSeconds(0.2f);
        // 0.2 seconds is still within the delay; the 0.8 reached next is past the 0.75 that delay
        // and fade take together.
        Assert.Equal(1f, hair.hairImage!.Color.a);
        scene.StepSeconds(0.6f);

        Assert.Equal(tint.WithAlpha(0f), hair.hairImage.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), hair.highlightsImage!.Color);
    }
}
