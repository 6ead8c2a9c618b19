using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.Items;

/// <summary>
/// A dress-up item: shows its worn picture while dragged, tracks its place on the character with
/// its trigger area and, let go there, puts the picture on the character. Per kind, the thumbnail of
/// the item worn last is remembered so it can come back to the panel when another replaces it.
/// </summary>
public abstract class Wearable : ItemUser
{
    public Image? image;

    public abstract string TargetTag { get; }

    /// <summary>The thumbnail of the item of this kind worn or placed last.</summary>
    protected abstract ThumbnailItem? LastUsed { get; set; }

    /// <summary>Whether the thumbnail stays hidden when the item is let go on its place.</summary>
    protected virtual bool HidesThumbnailWhenWorn => true;

    /// <summary>Guarded: only a previous thumbnail still hidden comes back. Plain: it always replays.</summary>
    protected virtual bool GuardedReplace => true;

    /// <summary>The worn picture, made when the item is created.</summary>
    protected abstract Sprite? LoadPicture();

    protected override void Awake() => image ??= GetComponent<Image>();

    public override void OnCreated()
    {
        var sprite = LoadPicture();
        if (sprite == null)
        {
            Log.Warn($"{GetType().Name}: no picture for '{Key}'.");
            return;
        }
        if (image != null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    public override void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (isInsideCol || !other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = true;
        if (HidesThumbnailWhenWorn && thumbnailItem != null)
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
        if (HidesThumbnailWhenWorn && thumbnailItem != null)
        {
            thumbnailItem.needToAppearAfterRelease = true;
        }
    }

    protected virtual void OnEnteredTarget(BoxTrigger2D other)
    {
    }

    /// <summary>The item taken off by this one goes back to its panel; this one is now the last worn.</summary>
    protected void ReplacePrevious()
    {
        var last = LastUsed;
        if (last.IsAlive() && (!GuardedReplace || (last != thumbnailItem && !last!.IsShown)))
        {
            last!.Appear();
        }
        LastUsed = thumbnailItem;
    }

    /// <summary>A sprite of an atlas by its name.</summary>
    protected static Sprite? FromAtlas(string atlasPath, string spriteName)
    {
        var sprites = Resources.LoadAll<Sprite>(atlasPath);
        foreach (var sprite in sprites)
        {
            if (sprite.Name == spriteName)
            {
                return sprite;
            }
        }
        return null;
    }

    protected static Sprite? FromPath(string pattern, string key) =>
        Resources.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, key));
}
