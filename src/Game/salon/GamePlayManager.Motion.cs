using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;

namespace Salon.Game.Salon;

/// <summary>The character's entrance and its breathing and bobbing while it waits.</summary>
public sealed partial class GamePlayManager
{
    public const float ENTRANCE_SLIDE_SECONDS = 0.8f;
    public const float ENTRANCE_LIFT = 80f;
    public const float DROP_SECONDS = 0.528f;
    public const float DROP_DELAY = 0.2f;
    public const float RELAXING_FACE_DELAY = 0.22f;
    public const float IDLE_START_DELAY = 1.2f;
    public const float IDLE_LEG_SECONDS = 1.3f;
    public const float IDLE_REST_SECONDS = 0.45f;
    public const float BREATH_SCALE = 1.01f;
    public const float BOB_HEIGHT = 4f;

    private Tween? breathTween;
    private Tween? bobTween;

    /// <summary>The running breath of the body, once the idle animation has begun.</summary>
    public Tween? BreathTween => breathTween;

    /// <summary>The running bob of the character, once the idle animation has begun.</summary>
    public Tween? BobTween => bobTween;

    private bool entering;

    private void StartEntrance()
    {
        if (character == null)
        {
            return;
        }
        SlideIn();
        Invoke(nameof(SetRelaxingFace), RELAXING_FACE_DELAY);
        Invoke(nameof(CharacterRepeatAnim), IDLE_START_DELAY);
    }

    /// <summary>From a quarter screen to the right and a little high, onto the place it stands on now.</summary>
    private void SlideIn()
    {
        entering = true;
        var home = character!.Transform.LocalPosition;
        var y0 = character.Transform.Position.Y;
        var screenWidth = screen?.RectTransform?.Rect.width ?? 0f;
        var start = home + new Vector3(screenWidth * 0.25f, ENTRANCE_LIFT, 0f);
        character.Transform.LocalPosition = start;
        character.Transform.LocalEulerAngles = new Vector3(0f, 0f, -2f);
        Tweener.MoveLocal(character, new Vector3(home.X, start.Y, start.Z), ENTRANCE_SLIDE_SECONDS)
            .Ease(Ease.InOutSine)
            .OnComplete(() =>
            {
                entering = false;
                AfterCharacterFirstMove(y0);
            });
        // Rocks into place while it slides in.
        Tweener.RotateLocal(character, 2f, 0.4f).Ease(Ease.InOutSine);
        Tweener.RotateLocal(character, -1f, 0.4f).Ease(Ease.InOutSine).Delay(0.4f);
        Tweener.RotateLocal(character, 0f, 0.4f).Ease(Ease.InOutSine).Delay(0.8f);
    }

    /// <summary>
    /// The screen's shape moved the character's place: it goes there at once (an entrance under
    /// way starts again towards it) and its bob restarts from there, so no running move pulls it back.
    /// </summary>
    public void PlaceCharacter(Core.RectPlacement place)
    {
        if (character?.RectTransform is not { } rect)
        {
            return;
        }
        var wasEntering = entering;
        var wasBobbing = bobTween != null;
        Tweener.StopAll(character);
        bobTween = null;
        entering = false;
        place.ApplyTo(rect);
        if (wasEntering)
        {
            SlideIn();
        }
        else if (wasBobbing)
        {
            StartBob();
        }
    }

    /// <summary>The character came in a little high; it drops onto its place.</summary>
    public void AfterCharacterFirstMove(float trgetY)
    {
        if (character == null)
        {
            return;
        }
        var p = character.Transform.Position;
        Tweener.Move(character, new Vector3(p.X, trgetY, p.Z), DROP_SECONDS).Ease(Ease.OutSine).Delay(DROP_DELAY);
    }

    public void SetRelaxingFace() => face?.SetTrigger(FaceTriggers.RELAXING);

    /// <summary>A breath of the body and a bob of the character, in step, each followed by a short rest.</summary>
    public void CharacterRepeatAnim()
    {
        if (body != null)
        {
            var s = body.Transform.LocalScale;
            breathTween = Tweener.Scale(body, new Vector3(s.X, s.Y * BREATH_SCALE, s.Z), IDLE_LEG_SECONDS)
                .Ease(Ease.InOutSine)
                .Loop(LoopType.PingPong)
                .Delay(IDLE_REST_SECONDS)
                .OnLegStart(() => SetTweenDelay(false));
        }
        StartBob();
    }

    private void StartBob()
    {
        if (character != null)
        {
            bobTween = Tweener.MoveBy(character, new Vector3(0f, BOB_HEIGHT, 0f), IDLE_LEG_SECONDS, Space.Self)
                .Ease(Ease.InOutSine)
                .Loop(LoopType.PingPong)
                .Delay(IDLE_REST_SECONDS)
                .OnLegStart(() => SetTweenDelay(true));
        }
    }

    /// <summary>At each leg's start: the next leg follows at once or after the rest, by turns.</summary>
    public void SetTweenDelay(bool isMove)
    {
        var tween = isMove ? bobTween : breathTween;
        var noRest = isMove ? needToDelayMove : needToDelayScale;
        tween?.SetNextLegDelay(noRest ? 0f : IDLE_REST_SECONDS);
        if (isMove)
        {
            needToDelayMove = !needToDelayMove;
        }
        else
        {
            needToDelayScale = !needToDelayScale;
        }
    }
}
