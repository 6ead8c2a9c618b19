using Salon.Engine.Core;

namespace Salon.Game.Salon;

/// <summary>
/// Shows the frames of the face's current expression: each frame for its animation's delay, the last
/// one held for a moment, then the expression ends with <see cref="Face.Idol"/>. At rest the face
/// blinks now and then. Sits next to the <see cref="Face"/> it drives.
/// </summary>
public sealed class FaceTimeline : Component
{
    public const float FALLBACK_FRAME_SECONDS = 0.12f;
    public const float IDOL_RETRY_SECONDS = Face.DELAYED_TRIGGER_SECONDS + 0.1f;

    // ---- scene values ----

    public Face? face;

    /// <summary>How long the last frame of an expression stays before the face goes back to rest.</summary>
    public float holdSeconds = 0.9f;

    public float minBlinkPause = 2.5f;
    public float maxBlinkPause = 5f;

    // ---- state ----

    private string shownTrigger = FaceTriggers.IDOL;
    private int frame;
    private int frameCount;
    private float frameTimer;
    private bool ended;
    private bool blinking;
    private float nextBlinkIn;

    /// <summary>The trigger whose frames are showing.</summary>
    public string ShownTrigger => shownTrigger;

    /// <summary>Frame index showing now (of the expression, or of the blink).</summary>
    public int ShownFrame => frame;

    public bool IsBlinking => blinking;

    protected override void Start()
    {
        face ??= GetComponent<Face>();
        nextBlinkIn = BlinkPause();
    }

    protected override void Update()
    {
        if (face == null)
        {
            return;
        }
        var trigger = face.currentTrigger;
        if (trigger != shownTrigger)
        {
            Begin(trigger);
            return;
        }
        if (trigger == FaceTriggers.IDOL)
        {
            StepRest();
        }
        else
        {
            StepExpression();
        }
    }

    private void Begin(string trigger)
    {
        shownTrigger = trigger;
        blinking = false;
        ended = false;
        frame = 0;
        if (trigger == FaceTriggers.IDOL)
        {
            face!.BackToNormal();
            nextBlinkIn = BlinkPause();
            return;
        }
        var animation = AnimationOf(trigger);
        frameCount = animation?.frames.Length ?? 0;
        if (frameCount == 0)
        {
            // Nothing to show for this trigger: it ends at once.
            ended = true;
            frameTimer = 0f;
            return;
        }
        frameTimer = FrameSeconds(animation!);
        ShowExpressionFrame(trigger, 0);
    }

    private void StepExpression()
    {
        frameTimer -= Time.deltaTime;
        if (frameTimer > 0f)
        {
            return;
        }
        if (ended)
        {
            // From an expression the end takes a second; one that came while the face was locked
            // was ignored, so it is asked again after that second until it takes.
            face!.Idol();
            frameTimer = IDOL_RETRY_SECONDS;
            return;
        }
        if (frame + 1 < frameCount)
        {
            frame++;
            frameTimer += FrameSeconds(AnimationOf(shownTrigger)!);
            ShowExpressionFrame(shownTrigger, frame);
            return;
        }
        ended = true;
        frameTimer = holdSeconds;
    }

    private void StepRest()
    {
        var blink = face!.animationData.animations.blink;
        if (!blinking)
        {
            nextBlinkIn -= Time.deltaTime;
            if (nextBlinkIn > 0f || blink.frames.Length < 2)
            {
                return;
            }
            blinking = true;
            frame = 1;
            frameTimer = FrameSeconds(blink);
            face.Blink(frame);
            return;
        }
        frameTimer -= Time.deltaTime;
        if (frameTimer > 0f)
        {
            return;
        }
        frameTimer += FrameSeconds(blink);
        // Through the closing frames, then back to the open face (frame 0).
        frame = frame + 1 < blink.frames.Length ? frame + 1 : 0;
        face.Blink(frame);
        if (frame == 0)
        {
            blinking = false;
            nextBlinkIn = BlinkPause();
        }
    }

    private void ShowExpressionFrame(string trigger, int i)
    {
        switch (trigger)
        {
            case FaceTriggers.SURPRISED:
                face!.Surprised(i);
                break;
            case FaceTriggers.HAPPY:
                face!.Happy(i);
                break;
            case FaceTriggers.HAIR_DRY:
                face!.HairDry(i);
                break;
            case FaceTriggers.RELAXING:
                face!.Relaxing(i);
                break;
        }
    }

    private AnimationObject? AnimationOf(string trigger)
    {
        var all = face!.animationData.animations;
        return trigger switch
        {
            FaceTriggers.SURPRISED => all.surprised,
            FaceTriggers.HAPPY => all.happy,
            FaceTriggers.HAIR_DRY => all.hairDry,
            FaceTriggers.RELAXING => all.relaxing,
            _ => null,
        };
    }

    private static float FrameSeconds(AnimationObject animation) =>
        animation.delay > 0f ? animation.delay : FALLBACK_FRAME_SECONDS;

    private float BlinkPause() => Random.Range(minBlinkPause, maxBlinkPause);
}
