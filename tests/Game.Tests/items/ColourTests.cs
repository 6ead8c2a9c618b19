/*
 * Checks colours that are dragged from a thumbnail onto the character and swap a picture there at
 * once: hair dye and eye colour. Each test starts an ItemsGame, pulls an item out of its
 * thumbnail, moves it over the tagged area and releases; the release applies the colour and hides
 * the thumbnail. A release elsewhere leaves the picture alone and brings the thumbnail back.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Items;
using Xunit;

namespace Salon.Game.Tests.Items;

public class ColourTests
{
    /// <summary>
    /// Panel indexes in the strip, passed to Thumbnail, which scrolls to that panel first.
    /// </summary>
    private const int EYE_COLOURS = 10;
    private const int HAIR_DYES = 11;

    [Theory]
    [InlineData(3, true, "item_8_05_3")]
    [InlineData(2, false, "item_8_05_1")]
    public void Hair_dye_takes_the_played_characters_picture(int character, bool keyStored, string sprite)
    {
        using var items = new ItemsGame(character);
        // Removed after the scene has started with character 2, yet the picture ends in _1: the
        // dye reads the stored key later and treats a missing one as character 1.
        if (!keyStored)
        {
            global::Salon.Engine.Resources.Prefs.DeleteKey(PrefsKeys.CHARACTER_INDEX);
        }
        var thumbnail = items.Thumbnail(HAIR_DYES, "05");
        var dye = items.PullOut<HairColor>(thumbnail);
        Assert.Same(thumbnail.image!.Sprite, dye.image!.Sprite);
        items.MoveOnto(dye, HairColor.TAG);
        items.Game.Release();
        Assert.Equal(sprite, items.Manager.hairCapImage!.Sprite!.Name);
        Assert.False(thumbnail.IsShown);
    }

    [Fact]
    public void A_second_eye_colour_sends_the_first_back_and_the_eyes_fly_in_to_their_place()
    {
        using var items = new ItemsGame();
        var eyes = items.Manager.pupilsImage!;
        var rest = eyes.Transform.LocalPosition;
        var a = items.Thumbnail(EYE_COLOURS, "02");
        var b = items.Thumbnail(EYE_COLOURS, "06");

        Apply(items, a);
        Assert.Equal("item_10_02", eyes.Sprite!.Name);
        Assert.False(a.IsShown);
        // Lets the first colour's flight end, so the eyes are at rest before the second one is
        // dropped.
        items.Game.StepSeconds(0.6f);

        var item = items.PullOut<EyeColor>(b);
        // Aims about 126 units off the area's centre, so that a start from the drop point can be
        // told from a start at rest.
        items.Game.Drag(items.FingerFor(item, items.AreaCentre(EyeColor.TAG) + new Vector2(120f, -40f)), 8);
        // Read before the release, which ends the drag.
        var dropped = item.Transform.Position;
        items.Game.Release();
        Assert.Equal("item_10_06", eyes.Sprite!.Name);
        Assert.True(a.IsShown);
        Assert.True(a.Animator!.IsPlaying(ThumbnailItem.APPEAR));
        Assert.False(b.IsShown);
        Assert.True(Vector3.Distance(dropped, eyes.Transform.Position) < 60f, "the eyes start from the drop point");

        items.Game.StepSeconds(item.snapTime + 0.05f);
        // An exact comparison: the flight must finish on the resting position itself, not near it.
        Assert.Equal(rest, eyes.Transform.LocalPosition);
    }

    [Fact]
    public void A_colour_taken_over_the_eyes_and_away_again_changes_nothing_and_comes_back()
    {
        using var items = new ItemsGame();
        var eyes = items.Manager.pupilsImage!;
        var before = eyes.Sprite;
        var thumbnail = items.Thumbnail(EYE_COLOURS, "03");
        var item = items.PullOut<EyeColor>(thumbnail);
        items.MoveOnto(item, EyeColor.TAG);
        Assert.True(item.IsInsideCol);
        // Over the eyes the thumbnail is set to stay hidden; dragging away before the release must
        // undo that, as the last assert shows.
        Assert.False(thumbnail.needToAppearAfterRelease);
        items.Game.Drag(items.Nowhere, 8);
        items.Game.Release();
        Assert.Same(before, eyes.Sprite);
        Assert.True(thumbnail.IsShown);
    }

    /// <summary>
    /// Pulls out and drops one eye colour. The target tag is fixed, so it suits eye colour
    /// thumbnails only.
    /// </summary>
    private static void Apply(ItemsGame items, ThumbnailItem thumbnail)
    {
        var item = items.PullOut<ItemUser>(thumbnail);
        items.MoveOnto(item, EyeColor.TAG);
        items.Game.Release();
    }
}
