using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// A small decoration (sticker, clip): every drop on the character leaves a copy there that can be
/// dragged off again; its thumbnail always returns, so it can be used again and again.
/// </summary>
public abstract class FreeCopyWearable : Wearable
{
    public const string DROP_AREA_TAG = "DropArea";

    public override string TargetTag => DROP_AREA_TAG;

    protected override bool HidesThumbnailOnTarget => false;

    public override void Release(PointerEventData? eventData)
    {
        if (isInsideCol)
        {
            PlayRandomUseSound();
            PlaceCopy();
            ReplacePrevious();
        }
        base.Release(eventData);
    }

    private void PlaceCopy()
    {
        var character = Services.Get<GamePlayManager>()?.character;
        if (character == null)
        {
            return;
        }
        var copy = SceneObject.Instantiate(SceneObject, Transform.Position, Transform.EulerAngles, character);
        copy.Transform.LocalScale = Vector3.One;
        var behaviour = copy.GetComponent<Wearable>();
        if (behaviour != null)
        {
            behaviour.Enabled = false;
            SceneObject.Destroy(behaviour);
        }
        var drop = copy.AddComponent<DragDropItem>();
        drop.thumbnailItem = thumbnailItem;
        drop.PressedScale = 1f;
        var picture = copy.GetComponent<Image>();
        if (picture != null)
        {
            picture.RaycastTarget = true;
        }
    }
}
