/*
 * Checks the straight, small curl and big curl styles of a strand, the wiggle each style call
 * starts, and the random mirroring. The style setters return whether the style changed, but they
 * wiggle the strand either way. The wiggle is a tween on the strand's own object that swings
 * around its resting angle and ends there once no finger holds the strand.
 */
using System.Numerics;
using Salon.Engine.Tweening;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public sealed class HairStyleTests
{
    /// <summary>
    /// Each row holds the calls, their expected results, the final hair sprite, the highlights
    /// sprite and the width. A new strand is straight, so a first call for straight returns false,
    /// as does a second call for small curls.
    /// </summary>
    public static TheoryData<string[], bool[], string, string, float> Changes => new()
    {
        { ["straight"], [false], "hairSpriteStraight4", "hairSpriteStraightHighlights", 96f },
        { ["small"], [true], "hairSpriteSmallCurl4", "hairSpriteBigCurlHighlights", 100f },
        { ["big"], [true], "hairSpriteBigCurl4", "hairSpriteSmallCurlHighlights", 116f },
        { ["small", "small"], [true, false], "hairSpriteSmallCurl4", "hairSpriteBigCurlHighlights", 100f },
        { ["small", "big", "straight"], [true, true, true], "hairSpriteStraight4", "hairSpriteStraightHighlights", 96f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_style_change_keeps_the_colour_number_and_reports_whether_it_changed(string[] styles, bool[] results, string sprite, string highlights, float width)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: 150f);
        hair.SetHairSprite(4);

        // ToArray makes the lazy query run here, once and in order, so the style calls are over
        // before anything is checked.
        var got = styles.Select(s => s switch
        {
            "small" => hair.SetSmallCurl(),
            "big" => hair.SetBiglCurl(),
            _ => hair.SetStraight(),
        }).ToArray();

        Assert.Equal(results, got);
        Assert.Equal(sprite, hair.hairImage!.Sprite?.Name);
        Assert.Equal(highlights, hair.highlightsImage!.Sprite?.Name);
        // Only the width depends on the style; the height of 150 given at the start must survive,
        // or a restyle would undo a haircut.
        Assert.Equal(new Vector2(width, 150f), hair.rectTransform.SizeDelta);
    }

    [Fact]
    public void A_style_call_wiggles_even_without_a_change_and_settles_back_when_nobody_holds_the_strand()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(angle: 20f);

        Assert.False(hair.SetStraight());
        // The call itself already turns the strand 2.5 degrees from its rest, from 20 to 17.5,
        // before a frame has passed.
        Assert.Equal(17.5f, hair.Transform.LocalAngle, 3);
        Assert.True(Tweener.IsTweening(hair.SceneObject));

        scene.StepSeconds(0.15f);

        Assert.False(Tweener.IsTweening(hair.SceneObject));
        Assert.Equal(20f, hair.Transform.LocalAngle, 3);
    }

    [Fact]
    public void The_wiggle_goes_on_while_the_finger_holds_the_strand_and_a_second_call_does_not_restart_it()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(angle: 20f);
        // Presses a point on the strand itself, so that it counts as held while the styles change.
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));

        hair.SetSmallCurl();
        scene.Step(2);
        hair.SetBiglCurl();
        scene.StepSeconds(0.5f);
        Assert.True(Tweener.IsTweening(hair.SceneObject));
        var swing = hair.Transform.LocalAngle;
        // The swing stays within 2.5 degrees either side of 20, with 0.1 to spare. Had the second
        // call taken the angle in mid-swing as its rest, the strand could drift out of this range.
        Assert.InRange(swing, 17.4f, 22.6f);

        scene.Release();
        scene.StepSeconds(0.15f);

        Assert.False(Tweener.IsTweening(hair.SceneObject));
        Assert.Equal(20f, hair.Transform.LocalAngle, 3);
    }

    [Fact]
    public void Random_flip_mirrors_about_half_the_strands()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();
        var mirrored = 0;

        for (var i = 0; i < 400; i++)
        {
            hair.RandomFlip();
            var scale = hair.Transform.LocalScale;
            Assert.True(scale == new Vector3(-1f, 1f, 1f) || scale == Vector3.One);
            mirrored += scale.X < 0f ? 1 : 0;
        }

        // An even chance gives about 200 of 400 with a standard deviation of 10, so the limits lie
        // six deviations away and a chance failure is very unlikely.
        Assert.InRange(mirrored, 140, 260);
    }
}
