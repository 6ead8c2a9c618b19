using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// A hat or glasses: let go anywhere on the character, the character's one picture of the kind
/// takes it exactly where it was let go; a new one moves and replaces it.
/// </summary>
/// <param name="childName">The character's child that wears this kind ("hat", "sunglasses").</param>
public abstract class FreeSlotWearable(string childName, string picturePath) : Wearable
{
    public const string DROP_AREA_TAG = "DropArea";

    public override string TargetTag => DROP_AREA_TAG;

    public string ChildName => childName;

    protected override Sprite? LoadPicture() => FromPath(picturePath, Key);

    /// <summary>Held at the point where it is worn (a hat's bottom middle, glasses' bridge), so it lands where it is let go.</summary>
    public override void OnCreated()
    {
        base.OnCreated();
        if (image?.Sprite is { } sprite && RectTransform != null)
        {
            RectTransform.Pivot = sprite.Pivot;
        }
    }

    public override void Release(PointerEventData? eventData)
    {
        if (isInsideCol)
        {
            PlayRandomUseSound();
            PutOn();
            ReplacePrevious();
        }
        base.Release(eventData);
    }

    private void PutOn()
    {
        var worn = Services.Get<GamePlayManager>()?.character?.Find(ChildName);
        if (worn == null)
        {
            Log.Warn($"{GetType().Name}: the character has no '{ChildName}'.");
            return;
        }
        if (worn.RectTransform != null && RectTransform != null)
        {
            worn.RectTransform.Pivot = RectTransform.Pivot;
        }
        worn.Transform.Position = Transform.Position;
        var picture = worn.GetComponent<Image>();
        if (picture != null)
        {
            picture.Sprite = image?.Sprite;
            picture.SetNativeSize();
        }
        var drop = worn.GetComponent<DragDropItem>();
        if (drop != null)
        {
            drop.thumbnailItem = thumbnailItem;
        }
        worn.SetActive(true);
    }
}
