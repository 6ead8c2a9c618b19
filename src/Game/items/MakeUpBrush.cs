using System.Numerics;
using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;

namespace Salon.Game.Items;

/// <summary>
/// A painter with a brush that wobbles while it paints. The template calls <see cref="CheckStopMove"/>
/// on a timer: a brush held still over the face falls quiet and rests.
/// </summary>
public abstract class MakeUpBrush : MakeUpPainter
{
    public const string IDOL = "idol";
    public const float REST_DISTANCE = 0.01f;

    public Animator? animator;
    public Vector2 lastDragPos;

    // The frame of the last painting move: a check in that same frame sees a moving brush.
    private int lastDragFrame = -1;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnPaintingMove(PointerEventData? eventData)
    {
        if (eventData != null)
        {
            lastDragPos = eventData.Position;
        }
        lastDragFrame = Time.frameCount;
    }

    protected override void AfterPaintingMove() => animator?.SetBool(IDOL, false);

    protected override void OnLeftTarget() => animator?.SetBool(IDOL, true);

    /// <summary>The finger has not moved since the last painting move: stop the rub sound and rest.</summary>
    public void CheckStopMove()
    {
        if (lastDragFrame == Time.frameCount)
        {
            return;
        }
        if (EventSystem.Current?.PointerView is { } pointer && Vector2.Distance(pointer.Position, lastDragPos) <= REST_DISTANCE)
        {
            OneShotSound.instance?.Stop();
            animator?.SetBool(IDOL, true);
        }
    }
}
