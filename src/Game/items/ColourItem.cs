using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// An item that swaps a part of the character wholesale when dropped on it (eye colour, hair dye).
/// While it hovers over its part its thumbnail is set to stay hidden; the colour applied before
/// comes back to the panel when a new one is applied.
/// </summary>
public abstract class ColourItem : ItemUser
{
    public Image? image;

    protected Image? target;

    public abstract string TargetTag { get; }

    /// <summary>The thumbnail of the colour of this kind applied last.</summary>
    protected abstract ThumbnailItem? LastUsed { get; set; }

    protected override void Awake() => image ??= GetComponent<Image>();

    public override void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (isInsideCol || !other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = true;
        if (thumbnailItem != null)
        {
            thumbnailItem.needToAppearAfterRelease = false;
        }
        target = other.GetComponent<Image>();
    }

    public override void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (!other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = false;
        if (thumbnailItem != null)
        {
            thumbnailItem.needToAppearAfterRelease = true;
        }
    }

    public override void Release(PointerEventData? eventData)
    {
        if (isInsideCol && target != null)
        {
            PlayRandomUseSound();
            Apply(target);
            var last = LastUsed;
            if (last.IsAlive())
            {
                last!.Appear();
            }
            LastUsed = thumbnailItem;
        }
        base.Release(eventData);
    }

    /// <summary>Puts this colour on the character's part.</summary>
    protected abstract void Apply(Image part);
}
