/*
 * Checks FaceTimeline running with the real Face: expression frames in turn, the return to rest,
 * and blinking. Every test boots through GamePlayBoot and steps 3.5 s first, so that the face is
 * at rest before anything is measured.
 */
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class FaceTimelineTests
{
    [Fact]
    public void An_expression_plays_its_frames_then_returns_to_rest()
    {
        using var game = GamePlayBoot.Start(1);
        game.StepSeconds(3.5f);
        var face = GamePlayBoot.Manager.face!;
        var timeline = face.GetComponent<FaceTimeline>()!;
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);

        face.SetTrigger(FaceTriggers.SURPRISED);
        game.Step();
        Assert.Equal("character01_surprised_00.png", face.face!.Sprite!.Name);
        Assert.Equal("character01_eyebrows_00.png", face.eyebrows!.Sprite!.Name);
        var frames = face.animationData.animations.surprised;
        // From the first to the last of n frames there are n - 1 delays; the extra 0.05 s steps
        // just past the last change.
        game.StepSeconds(frames.delay * (frames.frames.Length - 1) + 0.05f);
        Assert.Equal(frames.frames.Length - 1, timeline.ShownFrame);
        Assert.Equal("character01_surprised_03.png", face.face.Sprite!.Name);
        // the end asks for rest, which comes a second later
        game.StepSeconds(timeline.holdSeconds + 0.1f);
        Assert.Equal(FaceTriggers.SURPRISED, face.currentTrigger);
        game.StepSeconds(Face.DELAYED_TRIGGER_SECONDS + 0.1f);
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);
        Assert.Equal("character01_blink_00.png", face.face.Sprite!.Name);
    }

    [Fact]
    public void An_expression_that_ends_while_locked_ends_once_the_finger_lifts()
    {
        using var game = GamePlayBoot.Start(1);
        game.StepSeconds(3.5f);
        var face = GamePlayBoot.Manager.face!;
        face.SetTrigger(FaceTriggers.RELAXING);
        face.LockIdol = true;
        // Long enough for the expression to end under the lock, where its request for rest is
        // refused.
        game.StepSeconds(3f);
        Assert.Equal(FaceTriggers.RELAXING, face.currentTrigger);
        face.LockIdol = false;
        // The worst case is one full retry interval plus the trigger delay, with 0.2 s to spare.
        Assert.True(game.StepUntil(() => face.currentTrigger == FaceTriggers.IDOL, FaceTimeline.IDOL_RETRY_SECONDS + Face.DELAYED_TRIGGER_SECONDS + 0.2f));
        Assert.Equal(0, face.PendingTriggerCount);
    }

    [Fact]
    public void At_rest_the_face_blinks_now_and_then()
    {
        using var game = GamePlayBoot.Start(1);
        game.StepSeconds(3.5f);
        var timeline = GamePlayBoot.Manager.face!.GetComponent<FaceTimeline>()!;
        // Pauses vary, so the wait covers the longest one and a margin.
        Assert.True(game.StepUntil(() => timeline.IsBlinking, timeline.maxBlinkPause + 0.5f));
        Assert.True(game.StepUntil(() => !timeline.IsBlinking, 1f));
        Assert.Equal("character01_blink_00.png", GamePlayBoot.Manager.face!.face!.Sprite!.Name);
    }
}
