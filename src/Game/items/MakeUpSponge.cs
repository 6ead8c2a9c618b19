using Salon.Engine.Physics;
using Salon.Engine.UI;
using Salon.Game.Audio;

namespace Salon.Game.Items;

/// <summary>Wipes a face part: each move over it takes a step of opacity away; the picture stays.</summary>
public abstract class MakeUpSponge : ItemUser
{
    /// <summary>Opacity removed per wiping move.</summary>
    public float fadeAmountOnDrag = 0.007f;

    protected Image? targetImage;

    public abstract string TargetTag { get; }

    /// <summary>Whether leaving the part cuts the rub sound short.</summary>
    public virtual bool StopsSoundOnLeaving => false;

    public Image? TargetImage => targetImage;

    public override void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (isInsideCol || !other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = true;
        targetImage = other.GetComponent<Image>();
    }

    public override void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (!other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = false;
        if (StopsSoundOnLeaving)
        {
            Services.Get<OneShotSound>()?.Stop();
        }
    }

    public override void Follow(PointerEventData? eventData)
    {
        base.Follow(eventData);
        if (!isInsideCol || targetImage == null || targetImage.Color.a <= 0f)
        {
            return;
        }
        if (!IsGeneralSoundPlaying)
        {
            PlayRandomUseSound();
        }
        SetImageAlpha(targetImage, targetImage.Color.a - fadeAmountOnDrag);
    }
}
