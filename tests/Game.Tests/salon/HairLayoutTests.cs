/*
 * Checks that the strands of the play scene match their saved records after loading, and that the
 * scene's event subscriptions end with it. The tests boot the scene through GamePlayBoot, step a
 * few frames so that loading and layout can run, then read the current manager. Layout is covered
 * for a first visit and for a second visit within the same runtime.
 */
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class HairLayoutTests
{
    /// <summary>
    /// Strand i is compared with record i, so both arrays must keep the same order. A record with
    /// state 0 or less gets its length as a percentage of STRAND_HEIGHT, so length 50 gives half of
    /// it; a positive state gives height 0.
    /// </summary>
    private static void AssertLaidOutOnce(GamePlayManager m)
    {
        Assert.True(m.HairsLaidOut);
        for (var i = 0; i < m.allHairs.Length; i++)
        {
            var record = m.hairCharacterDatas[i];
            var expected = record.state <= 0 ? record.length / 100f * HairTemplates.STRAND_HEIGHT : 0f;
            Assert.Equal(expected, m.allHairs[i].RectTransform!.SizeDelta.Y, 3);
            Assert.Equal(record.Position.X, m.allHairs[i].Transform.LocalPosition.X, 3);
            Assert.Equal(record.Position.Y, m.allHairs[i].Transform.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void First_visit_lays_the_strands_out_once_when_the_sprites_load()
    {
        using var game = GamePlayBoot.Start(1);
        game.Step(3);
        Assert.True(game.Runtime.Services.GetOrAdd<HairSprites>().IsLoaded);
        AssertLaidOutOnce(GamePlayBoot.Manager);
    }

    [Fact]
    public void Second_visit_lays_the_strands_out_at_start_once()
    {
        using var game = GamePlayBoot.Start(2);
        game.Step(3);
        var first = GamePlayBoot.Manager;
        game.Runtime.Boot(SceneIndex.GAME_PLAY);
        game.Step(3);
        var second = GamePlayBoot.Manager;
        // Makes sure the second boot built a new manager, as the old one would pass the layout
        // check with its earlier results.
        Assert.NotSame(first, second);
        AssertLaidOutOnce(second);
    }

    [Fact]
    public void A_strand_without_hair_at_start_has_height_0()
    {
        using var game = GamePlayBoot.Start(1);
        game.Step(3);
        var m = GamePlayBoot.Manager;
        var bare = Enumerable.Range(0, m.allHairs.Length).Where(i => m.hairCharacterDatas[i].state > 0).ToList();
        // Assert.All passes on an empty list, so the character must have at least one bare strand
        // for the next check to mean anything.
        Assert.NotEmpty(bare);
        Assert.All(bare, i => Assert.Equal(0f, m.allHairs[i].RectTransform!.SizeDelta.Y));
    }

    [Fact]
    public void Leaving_the_scene_unsubscribes_the_controller()
    {
        using var game = GamePlayBoot.Start(1);
        game.Step(3);
        game.Runtime.Boot(SceneIndex.HOME);
        game.Step(2);
        Assert.False(game.Runtime.Services.HasSubscribers(PremiumItem.OnPremiumAction));
        Assert.False(game.Runtime.Services.HasSubscribers(Hair.OnLoadHairResources));
    }
}
