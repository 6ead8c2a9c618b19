using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Gives the character new eyes: they fly in from where the item was let go.</summary>
public sealed class EyeColor : ColourItem
{
    public const string TAG = "Eyes";

    public float snapTime = 0.3f;

    public Image? eyes => target;

    public override string TargetTag => TAG;

    public override void OnCreated()
    {
        var sprite = Resources.Load<Sprite>(GamePlayManager.eyeColorItemsPath.Replace("{0}", Key, StringComparison.Ordinal));
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }

    protected override void Apply(Image part)
    {
        part.Enabled = true;
        part.Sprite = image?.Sprite;
        // The eyes rest where the pupils rest: taking the place they were following the finger to
        // would leave them looking aside for good.
        var pupils = part.GetComponent<Pupils>();
        var local = part.Transform.LocalPosition;
        var rest = pupils != null ? new Vector3(pupils.startLocalPosition, local.Z) : local;
        Tweener.StopAll(part.SceneObject);
        part.Transform.Position = Transform.Position;
        Tweener.MoveLocal(part.SceneObject, rest, snapTime).Ease(Ease.OutExpo);
    }
}
