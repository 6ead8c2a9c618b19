/*
 * Checks which triggers the gameplay Face takes at once, delays or refuses, and which sprites and
 * eye parts its frames show. Each test starts from FaceAtRest, which boots the scene through
 * GamePlayBoot, and must dispose the game it gets back. With FaceTimeline disabled, expressions
 * change only through the calls a test makes and the delays they start. Whether a voice sounded is
 * told by comparing VoiceStep before and after a trigger.
 */
using Salon.Game.Audio;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class FaceTests
{
    /// <summary>The gameplay face at rest, with the frame timeline held still.</summary>
    private static (GameHarness Game, Face Face) FaceAtRest(int character = 1)
    {
        var game = GamePlayBoot.Start(character);
        game.StepSeconds(0.5f);
        var face = GamePlayBoot.Manager.face!;
        face.GetComponent<FaceTimeline>()!.Enabled = false;
        // Longer than the one-second trigger delay, so a trigger already waiting lands before the
        // state is overwritten below.
        game.StepSeconds(1.1f);
        face.currentTrigger = FaceTriggers.IDOL;
        face.LockIdol = false;
        return (game, face);
    }

    /// <summary>
    /// The index moves on when the trigger's sound plays; an unchanged value means silence.
    /// </summary>
    private static int VoiceStep(string trigger) => OneShotSound.instance!.GetStepIndex(trigger, 0);

    [Fact]
    public void From_rest_a_trigger_sounds_at_once_and_a_second_one_waits_a_second_silently()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        var surprised = VoiceStep(FaceTriggers.SURPRISED);
        var happy = VoiceStep(FaceTriggers.HAPPY);
        face.SetTrigger(FaceTriggers.SURPRISED);
        Assert.Equal(FaceTriggers.SURPRISED, face.currentTrigger);
        Assert.NotEqual(surprised, VoiceStep(FaceTriggers.SURPRISED));

        // Not at rest any more, so this trigger waits: still surprised after 0.9 s, happy after
        // 1.1 s.
        face.SetTrigger(FaceTriggers.HAPPY);
        game.StepSeconds(0.9f);
        Assert.Equal(FaceTriggers.SURPRISED, face.currentTrigger);
        game.StepSeconds(0.2f);
        Assert.Equal(FaceTriggers.HAPPY, face.currentTrigger);
        // The delayed trigger changed the face but left its voice where it was.
        Assert.Equal(happy, VoiceStep(FaceTriggers.HAPPY));
    }

    [Fact]
    public void The_current_trigger_and_a_locked_face_change_nothing()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        // The face already has this trigger, so nothing may be queued.
        face.SetTrigger(FaceTriggers.IDOL);
        Assert.Equal(0, face.PendingTriggerCount);

        // A locked face drops the trigger outright: no change, no voice, and nothing left to fire
        // after unlocking.
        face.LockIdol = true;
        var voice = VoiceStep(FaceTriggers.RELAXING);
        face.SetTrigger(FaceTriggers.RELAXING);
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);
        Assert.Equal(0, face.PendingTriggerCount);
        Assert.Equal(voice, VoiceStep(FaceTriggers.RELAXING));
    }

    [Fact]
    public void Idol_with_the_finger_down_locks_until_it_lifts()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        face.SetTrigger(FaceTriggers.HAIR_DRY);
        // The finger is never lifted in this test, so the lock that Idol sets stays on to the end.
        game.Press(new(540f, 1200f));
        face.Idol();
        Assert.True(face.LockIdol);
        Assert.Equal(FaceTriggers.HAIR_DRY, face.currentTrigger);
        // from an expression the rest comes a second later, lock or not
        game.StepSeconds(1.1f);
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);
        // The lock let the waiting rest through but refuses new triggers.
        face.SetTrigger(FaceTriggers.SURPRISED);
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);
        Assert.Equal(0, face.PendingTriggerCount);
    }

    [Fact]
    public void Character_5_wears_the_eyebrows_of_character_3_and_its_own_face()
    {
        var (game, face) = FaceAtRest(5);
        using var _ = game;
        // Eyebrows and face are checked apart because for character 5 they come from different
        // characters' sprites.
        face.BackToNormal();
        Assert.Equal("character03_eyebrows_00.png", face.eyebrows!.Sprite!.Name);
        Assert.Equal("character05_blink_00.png", face.face!.Sprite!.Name);
    }

    [Theory]
    [InlineData("Happy", 2, false)]
    [InlineData("HairDry", 2, false)]
    [InlineData("Relaxing", 2, false)]
    [InlineData("Happy", 1, true)]
    [InlineData("Relaxing", 3, true)]
    public void Frame_2_of_the_soft_expressions_closes_the_eyes(string animation, int frame, bool eyesShown)
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        // The frame methods are called directly, without trigger or timeline, so only the frame
        // number decides whether the eyes show.
        Action<int> show = animation switch
        {
            "Happy" => face.Happy,
            "HairDry" => face.HairDry,
            _ => face.Relaxing,
        };
        show(frame);
        Assert.Equal(eyesShown, face.pupils!.Enabled);
        Assert.Equal(eyesShown, face.headBack_white!.Enabled);
    }

    [Fact]
    public void Blinks_keep_closed_eyes_closed_and_the_open_face_opens_them()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        // Frame 2 closes the eyes, and the blink frame after it must not open them; only the open
        // face frame does.
        face.Happy(2);
        face.Blink(2);
        Assert.False(face.pupils!.Enabled);
        face.SetFaceSprite(Face.OPEN_FACE_FRAME);
        Assert.True(face.pupils.Enabled);
        Assert.True(face.headBack_white!.Enabled);
    }

    [Fact]
    public void A_missing_frame_leaves_the_face_empty()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        // An unknown name must clear the sprite, not leave the previous one showing.
        face.SetFaceSprite("character01_nosuch_00.png");
        Assert.Null(face.face!.Sprite);
    }

    [Fact]
    public void The_photo_smile_is_the_happy_face_at_its_size()
    {
        var (game, face) = FaceAtRest();
        using var _ = game;
        face.FreezeAndSmile();
        Assert.Same(face.happyFace, face.face!.Sprite);
        // The rect must take the smile's own size, or the sprite would be stretched to the former
        // frame's size.
        Assert.Equal(face.happyFace!.Size, face.face.RectTransform!.SizeDelta);
    }
}
