/*
 * Plays the hair tools through simulated touches and checks the resulting look of the strands.
 * ItemsGame drives the dye and spray items, ToolGame the shower, comb, towel and dryer, and
 * GameHarness runs the comb at chosen window sizes. Tools take effect over several frames, so the
 * tests step the game between a touch and its check. Strands are picked by height, since a bare
 * one has no length to aim at.
 */
using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Salon.Game.Tests.Items;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>What the child sees of the hair tools: the dye on every strand, sprays over it, wet hair, a stroke at any window size.</summary>
public class HairLooksTests
{
    private const int HAIR_DYES = 11;
    private const int SPRAY_PANEL = 3;

    private static readonly Color Purple = Color.FromBytes(0xB9, 0x8C, 0xFF, 0xFF);
    private static readonly Color Red = new(1f, 0f, 0f);

    private static Hair[] Strands(ItemsGame items) => [.. items.Manager.Hairs.Where(h => h != null).Select(h => h!)];

    /// <summary>
    /// Replaces the spray stored for the panel, then presses the middle of the strand and drags one
    /// unit sideways. The touch covers an area of the head, so neighbouring strands may be sprayed
    /// as well.
    /// </summary>
    private static void Spray(ItemsGame items, Hair hair, GamePlayManager.SprayData spray)
    {
        items.ShowPanel(SPRAY_PANEL);
        items.Manager.sprayDataByPanelIndex[SPRAY_PANEL] = spray;
        items.Manager.currentToggleItemKind = ToggleItemKind.HairSpray;
        var at = items.Game.ScreenToCanvas(ToolGame.MiddleOf(hair));
        items.Game.Press(at);
        items.Game.Drag(at + new Vector2(1f, 0f), 2);
        items.Game.Release();
        items.Game.Step();
    }

    /// <summary>
    /// Pulls the dye with this key out of its panel, carries it onto the target tagged
    /// HairColor.TAG and lets go there.
    /// </summary>
    private static void Dye(ItemsGame items, string key)
    {
        var dye = items.PullOut<HairColor>(items.Thumbnail(HAIR_DYES, key));
        items.MoveOnto(dye, HairColor.TAG);
        items.Game.Release();
    }

    [Fact]
    public void A_dye_recolours_every_strand_even_sprayed_ones_and_a_later_spray_paints_over_it()
    {
        using var items = new ItemsGame();
        var strands = Strands(items);
        var sprayedFirst = strands.First(h => ToolGame.Height(h) > 150f);
        // A spray with a number and no gradient sets a numbered sprite, here 5. The later one has
        // number 0 and a gradient, which tints the hair instead.
        Spray(items, sprayedFirst, new GamePlayManager.SprayData(5, null));
        Assert.Equal(5, sprayedFirst.currentSpriteNumber);

        Dye(items, "02");

        Assert.Equal("item_8_02_1", items.Manager.hairCapImage!.Sprite!.Name);
        Assert.All(strands, h =>
        {
            // The hair image has the new colour at once, even while the sweep still runs; dyeImage
            // lies over it until its alpha reaches 0.
            Assert.Equal(Purple, h.hairImage!.Color);
            Assert.Equal(0, h.currentSpriteNumber);
        });
        // The old colour runs off from the roots, the strands highest on the head first.
        Assert.Contains(strands, h => h.IsDyeSweeping);
        // Strands start their sweep at different moments, so the wait covers the whole spread of
        // starts, one full sweep and a small margin.
        items.Game.StepSeconds(GamePlayManager.DYE_SPREAD_TIME + Hair.DYE_SWEEP_TIME + 0.1f);
        Assert.DoesNotContain(strands, h => h.IsDyeSweeping);
        Assert.All(strands, h => Assert.Equal(0f, h.dyeImage!.Color.a));

        // Takes the fourth tall strand, not the first, which was sprayed before the dye.
        var sprayedAfter = strands.Where(h => ToolGame.Height(h) > 150f).Skip(3).First();
        // With one key in Fixed mode the gradient is red at each point, so the exact colour can be
        // compared.
        Spray(items, sprayedAfter, new GamePlayManager.SprayData(0, new Gradient(GradientMode.Fixed, [new GradientColorKey(Red, 1f)])));
        Assert.Equal(Red, sprayedAfter.hairImage!.Color);
        Assert.Contains(strands, h => h.hairImage!.Color == Purple);
        // Neighbours caught by the spray may be red too, so either colour is accepted, while the
        // line before demands that some strand kept the dye.
        Assert.All(strands, h => Assert.True(h.hairImage!.Color == Purple || h.hairImage.Color == Red));
    }

    [Fact]
    public void Washed_hair_stays_wet_until_the_towel_or_the_dryer_dries_it()
    {
        using var t = new ToolGame();
        var hairs = t.Hairs.Where(h => ToolGame.Height(h) > 150f).ToArray();
        var towelled = hairs[0];
        t.Use(ToggleItemKind.ShowerFaucet);
        foreach (var h in hairs)
        {
            // Wets the tall strands directly instead of aiming the shower at each one; the 30
            // frames that follow let the wet image become fully opaque.
            h.Shower();
        }
        t.Step(30);
        Assert.All(hairs, h => Assert.Equal(1f, h.wetImage!.Color.a));

        // The comb serves as a control: holding a tool that does not dry must leave wetness at
        // exactly 1.
        t.Use(ToggleItemKind.Comb);
        t.PressAndHold(ToolGame.MiddleOf(towelled), 20);
        t.Release();
        Assert.Equal(1f, towelled.wetness);

        t.Use(ToggleItemKind.Towel);
        var at = ToolGame.MiddleOf(towelled);
        t.Press(at);
        // Rubs from side to side, 6 units left on odd steps and 6 right on even ones. The middle
        // is worked out afresh each time because the strand may move under the towel.
        for (var i = 1; i <= 12; i++)
        {
            t.MoveTo(ToolGame.MiddleOf(towelled) + new Vector2(i % 2 == 0 ? 6f : -6f, 0f));
            t.Hold();
        }
        t.Release();
        Assert.Equal(0f, towelled.wetness);
        Assert.Equal(0f, towelled.wetImage!.Color.a);
        // The towel works only near the touch, so some other strand must still be fully wet for
        // the dryer to act on.
        Assert.Contains(hairs, h => h.wetness == 1f);

        t.Use(ToggleItemKind.HairDrayer);
        // The dryer is held over a point without hair, yet all the tall strands must dry, so its
        // effect does not depend on touching one.
        t.PressAndHold(t.EmptyHairAreaPoint(), 60);
        t.Release();
        Assert.All(hairs, h => Assert.Equal(0f, h.wetness));
    }

    /// <summary>
    /// Two portrait windows of the same shape but different size, and one landscape window. The
    /// 1080x1920 row equals the reference, so it checks that the stroke is repeatable.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 } };

    /// <summary>The same stroke over the hair, in the character's units, from the middle of the longest front strand across and down.</summary>
    private static float[] CombTurns(int width, int height)
    {
        using var game = GameHarness.StartAt(SceneIndex.LOADER, width, height);
        // The character is chosen before the play scene boots, so that each window size starts
        // from the same head of hair.
        game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, 1);
        game.Runtime.Boot(SceneIndex.GAME_PLAY);
        game.StepSeconds(2.5f);
        var manager = GamePlayBoot.Manager;
        // Running movements of the character and body would shift the strands under the finger and
        // blur the comparison between runs.
        Tweener.StopAll(manager.character);
        Tweener.StopAll(manager.body);
        game.StepSeconds(1f);
        var hairs = manager.Hairs.Select(h => h!).ToArray();
        var before = hairs.Select(h => h.Transform.Angle).ToArray();
        var longest = hairs.Where(h => h.isFront).OrderByDescending(ToolGame.Height).First();
        var start = game.ScreenToCanvas(ToolGame.MiddleOf(longest));
        // Canvas units per unit of the hair: the character is fitted to the window's shape.
        var unit = MathF.Abs(manager.hairsFront!.LossyScale.Y) / game.CanvasScale;
        manager.currentToggleItemKind = ToggleItemKind.Comb;
        game.Press(start);
        game.Step();
        for (var i = 1; i <= 24; i++)
        {
            // The stroke ends 240 hair units across and 96 down; multiplying by unit makes it
            // cover the same part of the head in each window.
            game.Drag(start + new Vector2(10f * i, -4f * i) * unit);
        }
        game.Release();
        // Turns are taken as angle differences, as plain subtraction would make a move from 350 to
        // 10 degrees look like -340 instead of 20.
        return [.. hairs.Select((h, i) => MathUtil.DeltaAngle(before[i], h.Transform.Angle))];
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_comb_stroke_turns_the_same_strands_by_the_same_angle_at_every_window_size(int width, int height)
    {
        var reference = CombTurns(1080, 1920);
        var turns = CombTurns(width, height);
        // Without a real turn in the reference, a stroke that missed the hair in both runs would
        // compare equal and pass.
        Assert.Contains(reference, a => MathF.Abs(a) > 10f);
        Assert.Equal(reference.Length, turns.Length);
        for (var i = 0; i < turns.Length; i++)
        {
            Assert.True(MathF.Abs(turns[i] - reference[i]) <= 1f, $"strand {i} turned {turns[i]:0.0} degrees at {width}x{height}, {reference[i]:0.0} at 1080x1920");
        }
    }
}
