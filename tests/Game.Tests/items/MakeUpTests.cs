/*
 * Checks make-up that works by rubbing: lipstick, sponges, the mascara wand and the blush brush. A
 * tool is pulled from its thumbnail and moved onto a part of the face, then Rub makes one small
 * move per frame, and the part's alpha records how much is painted or wiped. Sounds come from the
 * shared OneShotSound, so tests that look at whether it is playing must know which sound it is.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Items;

public class MakeUpTests
{
    /// <summary>
    /// Panel indexes in the strip, as ItemsGame.Thumbnail expects them.
    /// </summary>
    private const int MASCARA = 6;
    private const int LIPSTICK = 7;
    private const int BLUSH = 8;

    /// <summary>
    /// Both neighbours of the range, 4 and 7, get the "a" picture, and so does a missing key.
    /// </summary>
    [Theory]
    [InlineData(5, "item_1_02b")]
    [InlineData(6, "item_1_02b")]
    [InlineData(4, "item_1_02a")]
    [InlineData(7, "item_1_02a")]
    [InlineData(null, "item_1_02a")]
    public void Lipstick_takes_the_muzzle_pictures_for_characters_5_and_6(int? characterIndex, string sprite)
    {
        using var items = new ItemsGame(1);
        // Changed after the scene has started as character 1 but before the pull, so the picture
        // must follow the stored key rather than the character on screen.
        if (characterIndex is { } n)
        {
            items.Game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, n);
        }
        else
        {
            global::Salon.Engine.Resources.Prefs.DeleteKey(PrefsKeys.CHARACTER_INDEX);
        }
        var lipstick = items.PullOut<Lipstick>(items.Thumbnail(LIPSTICK, "02"));
        items.MoveOnto(lipstick, Lipstick.TAG);
        Assert.Equal(sprite, lipstick.lipstick!.Sprite!.Name);
        items.Game.Release();
    }

    [Fact]
    public void Painting_starts_clear_reaches_full_in_67_moves_and_continues_after_leaving()
    {
        using var items = new ItemsGame();
        var lips = items.Character.Find(Lipstick.TAG)!.GetComponent<Image>()!;
        // A different colour, partly painted, is put on first; only then does the drop to alpha 0
        // below show that a new colour starts from clear.
        lips.Sprite = global::Salon.Engine.Resources.Resources.Load<global::Salon.Engine.Resources.Sprite>("GamePlay/panel1_Lipstick/A/item_1_05a");
        lips.Color = lips.Color.WithAlpha(0.6f);

        var lipstick = items.PullOut<Lipstick>(items.Thumbnail(LIPSTICK, "03"));
        Assert.Same(items.Thumbnail(LIPSTICK, "03").image!.Sprite, lipstick.SceneObject.GetChild(1).GetComponent<Image>()!.Sprite);
        // One frame only, so that the move just enters the area; further moves inside it would
        // already paint.
        items.MoveOnto(lipstick, Lipstick.TAG, frames: 1);
        Assert.Equal("item_1_03a", lips.Sprite!.Name);
        Assert.Equal(0f, lips.Color.a);

        // Each move adds 0.015, so 66 moves give 0.99. The next would make 1.005 and is held at 1.
        items.Rub(66);
        Assert.Equal(0.99f, lips.Color.a, 3);
        Assert.True(lipstick.glitter!.IsEmitting);
        items.Rub(1);
        Assert.Equal(1f, lips.Color.a);

        // Half wiped, then the same colour again: it goes on from there.
        items.Game.Drag(items.Nowhere, 8);
        Assert.False(lipstick.IsInsideCol);
        Assert.False(lipstick.glitter.IsEmitting);
        // Set by hand while the lipstick is away. Its picture is still the one on the lips, so
        // entering again keeps 0.3, and two moves bring it to 0.33.
        lips.Color = lips.Color.WithAlpha(0.3f);
        items.MoveOnto(lipstick, Lipstick.TAG, frames: 1);
        Assert.Equal(0.3f, lips.Color.a, 4);
        items.Rub(2);
        Assert.Equal(0.33f, lips.Color.a, 4);
        // Releasing half way keeps both the picture and the alpha reached so far.
        items.Game.Release();
        Assert.Equal("item_1_03a", lips.Sprite!.Name);
        Assert.Equal(0.33f, lips.Color.a, 4);
    }

    [Fact]
    public void A_sponge_wipes_step_by_step_and_over_a_clear_part_does_nothing()
    {
        using var items = new ItemsGame();
        var spy = new SoundSpy(items.Game, "Sponge");
        var lips = items.Character.Find(Lipstick.TAG)!.GetComponent<Image>()!;
        var sponge = items.PullOut<LipstickSponge>(items.Thumbnail(LIPSTICK, "sponge"));
        // The lips have no picture and alpha 0 here, so there is nothing to wipe, and rubbing must
        // stay silent and not push alpha below 0.
        items.MoveOnto(sponge, Lipstick.TAG);
        items.Rub(10);
        Assert.Empty(spy.Played());
        Assert.Equal(0f, lips.Color.a);
        Assert.Null(lips.Sprite);

        lips.Color = lips.Color.WithAlpha(0.5f);
        items.Rub(10);
        Assert.Equal(["Sponge"], spy.Played());
        // Ten moves take off 0.07 in all, 0.007 a move, while the sound starts just once.
        Assert.Equal(0.43f, lips.Color.a, 4);
        items.Game.Release();
    }

    /// <summary>
    /// On a 1080 wide screen the middle is 540, and that exact point already counts as the right
    /// half.
    /// </summary>
    [Theory]
    [InlineData(539f, true)]
    [InlineData(540f, false)]
    public void The_mascara_wand_turns_round_on_the_left_half_of_the_screen(float x, bool mirrored)
    {
        using var items = new ItemsGame(1, width: 1080);
        var mascara = items.PullOut<Mascara>(items.Thumbnail(MASCARA, "04"));
        items.Game.Drag(new Vector2(x, 1200f), 4);
        // Mirroring is a half turn about the Y axis, not a negative scale.
        Assert.Equal(mirrored ? 180f : 0f, mascara.Transform.LocalEulerAngles.Y, 3);
        items.Game.Release();
    }

    [Fact]
    public void A_brush_rubbing_keeps_its_sound_and_held_still_falls_quiet_and_rests()
    {
        using var items = new ItemsGame();
        var spy = new SoundSpy(items.Game, "Brush");
        var brush = items.PullOut<BlushBrush>(items.Thumbnail(BLUSH, "02"));
        items.MoveOnto(brush, BlushBrush.TAG);
        // Forty moves must start the sound once and still find it playing, so rubbing keeps it
        // going instead of restarting it.
        items.Rub(40);
        Assert.Equal(["Brush"], spy.Played());
        Assert.True(OneShotSound.instance!.IsPlaying);
        Assert.False(brush.animator!.GetBool(MakeUpBrush.IDOL));

        // No pointer move for half a second: the sound stops and the animator's IDOL flag goes
        // from false to true.
        items.Game.StepSeconds(0.5f);
        Assert.False(OneShotSound.instance.IsPlaying);
        Assert.True(brush.animator.GetBool(MakeUpBrush.IDOL));
        items.Game.Release();
    }

    [Theory]
    [InlineData(BLUSH, "Cheek", false)]
    [InlineData(LIPSTICK, "Lips", true)]
    public void Leaving_the_cheeks_cuts_the_blush_sponge_short_while_the_lip_sponge_lets_its_sound_finish(int panel, string tag, bool stillPlaying)
    {
        using var items = new ItemsGame();
        var spy = new SoundSpy(items.Game, "Sponge");
        // The same string serves as the object's name here and as the area's tag in MoveOnto.
        var part = items.Character.Find(tag)!.GetComponent<Image>()!;
        // Made fully opaque so there is something to wipe; over a clear part a sponge makes no
        // sound.
        part.Color = part.Color.WithAlpha(1f);
        var sponge = items.PullOut<MakeUpSponge>(items.Thumbnail(panel, "sponge"));
        items.MoveOnto(sponge, tag);
        // Pulling the sponge out plays a sound on the same player, so it must end before IsPlaying
        // can tell anything about the wiping sound.
        Assert.True(items.Game.StepUntil(() => !OneShotSound.instance!.IsPlaying), "the pick-up sound ends");
        items.Rub(3);
        Assert.Equal(["Sponge"], spy.Played());
        items.Game.Drag(items.Nowhere, 6);
        Assert.Equal(stillPlaying, OneShotSound.instance!.IsPlaying);
        items.Game.Release();
    }
}
