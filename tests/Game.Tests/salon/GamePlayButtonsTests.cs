/*
 * Checks the two ways out of the gameplay scene: home, and the photo scene with the character
 * carried along.
 */
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Game.Core;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class GamePlayButtonsTests
{
    [Fact]
    public void Home_slides_back_to_the_home_scene_even_during_the_entrance()
    {
        using var game = GamePlayBoot.Start(1);
        // Only two steps in, so the tap comes while the entrance is still running.
        game.Step(2);
        game.Tap("Canvas/Screen/Home");
        game.StepUntilScene(SceneIndex.HOME);
    }

    [Fact]
    public void Photo_cuts_to_the_photo_scene_carrying_a_still_smiling_character()
    {
        using var game = GamePlayBoot.Start(2);
        game.StepSeconds(2.5f);
        var m = GamePlayBoot.Manager;
        var character = m.character!;
        var happy = m.face!.happyFace;
        m.Snapshot();
        // Tweens must have stopped before the cut, or the character would arrive still moving.
        Assert.False(Tweener.IsTweening(character));
        Assert.False(Tweener.IsTweening(m.body));
        Assert.Same(happy, m.faceImage!.Sprite);
        game.StepUntilScene(SceneIndex.SNAP_SHOT);
        Assert.False(character.IsDestroyed);
        // The strands must survive the scene change together with the character.
        Assert.Equal(m.allHairs.Length, m.allHairs.Count(h => !h.IsDestroyed));
    }
}
