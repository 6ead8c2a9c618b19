using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;

namespace Salon.Game.Salon;

/// <summary>The character's entrance and its breathing and bobbing while it waits.</summary>
public sealed class CharacterMotion
{
    public const float ENTRANCE_SLIDE_SECONDS = 0.8f;
    public const float ENTRANCE_LIFT = 80f;
    public const float DROP_SECONDS = 0.528f;
    public const float DROP_DELAY = 0.2f;
    public const float BREATH_SCALE = 1.01f;
    public const float BOB_HEIGHT = 4f;
    public const float IDLE_LEG_SECONDS = 1.3f;
    public const float IDLE_REST_SECONDS = 0.45f;

    private readonly GamePlayManager manager;
    private bool entering;

    public CharacterMotion(GamePlayManager manager) => this.manager = manager;

    /// <summary>The running breath of the body, once the idle animation has begun.</summary>
    public Tween? BreathTween { get; private set; }

    /// <summary>The running bob of the character, once the idle animation has begun.</summary>
    public Tween? BobTween { get; private set; }

    /// <summary>Whether the next breath follows its rest (they take turns with none).</summary>
    public bool NeedToDelayScale { get; set; } = true;

    /// <summary>Whether the next bob follows its rest (they take turns with none).</summary>
    public bool NeedToDelayMove { get; set; } = true;

    /// <summary>From a quarter screen to the right and a little high, onto the place it stands on now.</summary>
    public void SlideIn()
    {
        var character = manager.character!;
        entering = true;
        var home = character.Transform.LocalPosition;
        var y0 = character.Transform.Position.Y;
        var screenWidth = manager.screen?.RectTransform?.Rect.width ?? 0f;
        var start = home + new Vector3(screenWidth * 0.25f, ENTRANCE_LIFT, 0f);
        character.Transform.LocalPosition = start;
        character.Transform.LocalEulerAngles = new Vector3(0f, 0f, -2f);
        Tweener.MoveLocal(character, new Vector3(home.X, start.Y, start.Z), ENTRANCE_SLIDE_SECONDS)
            .Ease(Ease.InOutSine)
            .OnComplete(() =>
            {
                entering = false;
                Drop(y0);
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
    public void Place(Core.RectPlacement place)
    {
        if (manager.character?.RectTransform is not { } rect)
        {
            return;
        }
        var wasEntering = entering;
        var wasBobbing = BobTween != null;
        Tweener.StopAll(manager.character);
        BobTween = null;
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
    public void Drop(float targetY)
    {
        if (manager.character is not { } character)
        {
            return;
        }
        var p = character.Transform.Position;
        Tweener.Move(character, new Vector3(p.X, targetY, p.Z), DROP_SECONDS).Ease(Ease.OutSine).Delay(DROP_DELAY);
    }

    /// <summary>A breath of the body and a bob of the character, in step, each followed by a short rest.</summary>
    public void StartIdle()
    {
        if (manager.body is { } body)
        {
            var s = body.Transform.LocalScale;
            BreathTween = Tweener.Scale(body, new Vector3(s.X, s.Y * BREATH_SCALE, s.Z), IDLE_LEG_SECONDS)
                .Ease(Ease.InOutSine)
                .Loop(LoopType.PingPong)
                .Delay(IDLE_REST_SECONDS)
                .OnLegStart(() => SetLegDelay(false));
        }
        StartBob();
    }

    private void StartBob()
    {
        if (manager.character is { } character)
        {
            BobTween = Tweener.MoveBy(character, new Vector3(0f, BOB_HEIGHT, 0f), IDLE_LEG_SECONDS, Space.Self)
                .Ease(Ease.InOutSine)
                .Loop(LoopType.PingPong)
                .Delay(IDLE_REST_SECONDS)
                .OnLegStart(() => SetLegDelay(true));
        }
    }

    /// <summary>At each leg's start: the next leg follows at once or after the rest, by turns.</summary>
    public void SetLegDelay(bool isMove)
    {
        var tween = isMove ? BobTween : BreathTween;
        var noRest = isMove ? NeedToDelayMove : NeedToDelayScale;
        tween?.SetNextLegDelay(noRest ? 0f : IDLE_REST_SECONDS);
        if (isMove)
        {
            NeedToDelayMove = !NeedToDelayMove;
        }
        else
        {
            NeedToDelayScale = !NeedToDelayScale;
        }
    }
}
