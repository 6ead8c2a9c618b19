/*
 * Checks how the pupils follow a finger. TargetFor is tested alone, as a calculation from finger
 * position to pupil position, and then in the running scene, where PupilsFollow.Active decides
 * whether a held finger moves the eyes. Releasing the finger clears Active and lets the pupils
 * glide back to startLocalPosition.
 */
using System.Numerics;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class PupilsTests
{
    /// <summary>
    /// Offsets are from the resting place. Downwards the pupils move 0.06 per unit: 200 gives 12,
    /// and 1000 is cut to 430 and gives 25.8. Sideways they move 0.033 per unit, so 300 gives 9.9.
    /// </summary>
    [Theory]
    // a finger 1000 below moves them 25.8 down (the distance stops at 430), not 60
    [InlineData(0f, -1000f, 0f, -25.8f)]
    [InlineData(0f, -200f, 0f, -12f)]
    [InlineData(0f, 1000f, 0f, 20f)]
    [InlineData(1000f, 0f, 33f, 0f)]
    [InlineData(-300f, 0f, -9.9f, 0f)]
    public void Targets_follow_the_finger_within_limits(float dx, float dy, float ex, float ey)
    {
        var pupils = new global::Salon.Engine.Core.SceneObject("p").AddComponent<Pupils>();
        // A resting place away from zero shows that the target is a position, not an offset: a
        // finger 200 below gives (5, -5).
        pupils.startLocalPosition = new Vector2(5f, 7f);
        var target = pupils.TargetFor(new Vector2(5f + dx, 7f + dy));
        Assert.Equal(5f + ex, target.X, 3);
        Assert.Equal(7f + ey, target.Y, 3);
    }

    [Fact]
    public void Pupils_follow_a_held_finger_while_active_and_glide_back_on_release()
    {
        using var game = GamePlayBoot.Start(1);
        game.StepSeconds(2f);
        var pupils = GamePlayBoot.Manager.pupilsImage!.SceneObject;
        var rest = pupils.GetComponent<Pupils>()!.startLocalPosition;
        var eyes = game.CanvasCentreOf(pupils);

        game.Press(eyes + new Vector2(0f, -1000f));
        // The press alone has not moved the pupils; following starts with Active, set by hand on
        // the next line.
        Assert.Equal(rest.Y, pupils.Transform.LocalPosition.Y, 3);
        game.Runtime.Services.GetOrAdd<PupilsFollow>().Active = true;
        game.Step(60);
        // Compared to one decimal only, as the pupils approach the target over the 60 frames.
        Assert.Equal(rest.Y - 25.8f, pupils.Transform.LocalPosition.Y, 1);

        game.Release();
        Assert.False(game.Runtime.Services.GetOrAdd<PupilsFollow>().Active);
        game.StepSeconds(0.4f);
        Assert.Equal(rest.Y, pupils.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_press_without_Active_leaves_the_pupils_still()
    {
        using var game = GamePlayBoot.Start(1);
        game.StepSeconds(2f);
        var pupils = GamePlayBoot.Manager.pupilsImage!.SceneObject;
        var before = pupils.Transform.LocalPosition;
        // In the panel band: a press in the hair area starts the eyes following.
        game.Press(new Vector2(20f, 20f));
        game.Step(30);
        Assert.Equal(before, pupils.Transform.LocalPosition);
    }
}
