using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// An item aimed at one tagged place on the character (a colour, a wearable). While it is over its
/// place its thumbnail is set to stay hidden; per kind, the thumbnail of the item used last is
/// remembered so it can come back to the panel when another replaces it.
/// </summary>
public abstract class TargetedItem : ItemUser
{
    public Image? image;

    public abstract string TargetTag { get; }

    /// <summary>The item's kind, the key of its last used thumbnail in the run's <see cref="ThumbnailMap"/>.</summary>
    public string Kind => GetType().Name;

    /// <summary>Whether the thumbnail stays hidden when the item is let go on its place.</summary>
    protected virtual bool HidesThumbnailOnTarget => true;

    /// <summary>Guarded: only a previous thumbnail still hidden comes back. Plain: it always replays.</summary>
    protected virtual bool GuardedReplace => true;

    protected override void Awake() => image ??= GetComponent<Image>();

    public override void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (isInsideCol || !other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = true;
        if (HidesThumbnailOnTarget && thumbnailItem != null)
        {
            thumbnailItem.needToAppearAfterRelease = false;
        }
        OnEnteredTarget(other);
    }

    public override void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (!other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = false;
        if (HidesThumbnailOnTarget && thumbnailItem != null)
        {
            thumbnailItem.needToAppearAfterRelease = true;
        }
    }

    protected virtual void OnEnteredTarget(BoxTrigger2D other)
    {
    }

    /// <summary>The item taken off by this one goes back to its panel; this one is now the last used.</summary>
    protected void ReplacePrevious()
    {
        var map = Services.GetOrAdd<ThumbnailMap>();
        var last = map.LastUsed(Kind);
        if (last.IsAlive() && (!GuardedReplace || (last != thumbnailItem && !last!.IsShown)))
        {
            last!.Appear();
        }
        map.SetLastUsed(Kind, thumbnailItem);
    }
}
