/*
 * Checks how a strand's numbered sprite and its free tint displace one another. Each test opens
 * its own StrandScene, adds one strand, calls SetHairSprite or SetHairColor and reads the result
 * back from the hair, stubble and highlight images. A sprite number picks a ready-coloured
 * picture, while a tint drops the number to 0 and colours the plain picture instead, so the order
 * of the calls decides what is shown.
 */
using Salon.Engine.Mathematics;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public sealed class HairColourTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The numbers are applied in turn and only the end state is compared. 25 is stored as 20, and
    /// -3 after 5 as 0, whose sprite name has no digits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, "hairSpriteStraight")]
    [InlineData(new[] { 7 }, 7, "hairSpriteStraight7")]
    [InlineData(new[] { 25 }, 20, "hairSpriteStraight20")]
    [InlineData(new[] { 25, 20 }, 20, "hairSpriteStraight20")]
    [InlineData(new[] { 5, -3 }, 0, "hairSpriteStraight")]
    public void Sprite_numbers_are_clamped_to_the_twenty_colours(int[] numbers, int expectedNumber, string expectedSprite)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();

        foreach (var n in numbers)
        {
            hair.SetHairSprite(n);
        }

        Assert.Equal(expectedNumber, hair.currentSpriteNumber);
        Assert.Equal(expectedSprite, hair.hairImage!.Sprite?.Name);
    }

    [Fact]
    public void The_same_number_changes_nothing_but_an_unclamped_one_reloads()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();

        // A new strand already has number 0, so asking for 0 returns without reloading and the red
        // tint survives.
        hair.SetHairColor(Red);
        hair.SetHairSprite(0);
        Assert.Equal(Red, hair.hairImage!.Color);

        hair.SetHairSprite(25);
        // The image is tinted directly because SetHairColor would also reset the number to 0, and
        // the next call must find 20 stored.
        hair.hairImage.Color = Red;
        hair.SetHairSprite(20);
        Assert.Equal(Red, hair.hairImage.Color);

        // 25 differs from the stored 20, so it clamps and shows sprite 20 again, untinted.
        hair.SetHairSprite(25);
        Assert.Equal(Color.White, hair.hairImage.Color);
    }

    [Fact]
    public void The_stubble_takes_the_sprites_colour_230_pixels_below_its_top()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();

        hair.SetHairSprite(9);

        // Row 230 of the sprite's own picture, wherever it lies on the atlas page.
        var sprite = hair.Shared.Straights[9];
        var texture = sprite.Texture;
        // Offset of the first of four bytes of one pixel: 229 full rows below the sprite's top
        // edge on the page, then across to the middle of its width. Row 230 counted from one is
        // offset 229.
        var i = ((((int)sprite.PixelRect.y + 229) * texture.Width) + (int)sprite.PixelRect.x + ((int)sprite.PixelRect.width / 2)) * 4;
        var p = texture.Pixels;
        Assert.Equal(Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]), hair.bristleImage!.Color);
        Assert.NotEqual(Color.White, hair.bristleImage.Color);
    }

    /// <summary>
    /// The rows bracket the tolerance: a difference of 0.000004 in one channel counts as the same
    /// colour, 0.00002 as a new one.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000004f, false)]
    [InlineData(0.00002f, true)]
    [InlineData(0.2f, true)]
    public void A_colour_within_a_hair_of_the_current_one_changes_nothing(float offset, bool changes)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();
        hair.SetHairSprite(5);
        var stubble = hair.bristleImage!.Color;

        var tint = new Color(1f - offset, 1f, 1f, 1f);
        hair.SetHairColor(tint);

        // An accepted tint drops number 5 to 0 and colours the stubble too. An ignored one leaves
        // the number, sprite and stubble as SetHairSprite(5) set them.
        Assert.Equal(changes ? 0 : 5, hair.currentSpriteNumber);
        Assert.Equal(changes ? tint : stubble, hair.bristleImage.Color);
        Assert.Equal(changes ? "hairSpriteStraight" : "hairSpriteStraight5", hair.hairImage!.Sprite?.Name);
    }

    [Fact]
    public void A_tint_shows_the_plain_sprite_of_the_current_style_and_leaves_the_highlights()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();
        // The curl is set first so that the expected plain sprite differs from the straight one a
        // new strand starts with.
        hair.SetBiglCurl();
        hair.SetHairSprite(3);

        hair.SetHairColor(Red);

        Assert.Equal("hairSpriteBigCurl", hair.hairImage!.Sprite?.Name);
        Assert.Equal(Red, hair.hairImage.Color);
        Assert.Equal(Red, hair.bristleImage!.Color);
        Assert.Equal(Color.White, hair.highlightsImage!.Color);
    }
}
