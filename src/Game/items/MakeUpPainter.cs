using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.UI;

namespace Salon.Game.Items;

/// <summary>
/// A make-up painter: on entering its face part it puts its own colour picture there (or keeps the
/// one already shown, with its opacity), and every move over the part makes the colour a step more
/// opaque, with glitter and the rub sound. The face parts keep what was painted for the visit.
/// </summary>
public abstract class MakeUpPainter : ItemUser
{
    /// <summary>Opacity added per painting move.</summary>
    public float fadeAmountOnDrag = 0.015f;

    /// <summary>Sparkle shown while painting.</summary>
    public UIParticleEffect? glitter;

    protected Image? targetImage;

    /// <summary>Tag of the face part this painter colours.</summary>
    public abstract string TargetTag { get; }

    /// <summary>Resource path of this colour's picture for the face part.</summary>
    public abstract string ColorSpritePath();

    /// <summary>The face-part image under the item, taken on entry.</summary>
    public Image? TargetImage => targetImage;

    protected override void Start() => glitter?.Stop();

    public override void OnCreated() => glitter?.Stop();

    public override void OnTriggerStay2D(BoxTrigger2D other)
    {
        if (isInsideCol || !other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        isInsideCol = true;
        targetImage = other.GetComponent<Image>();
        if (targetImage == null)
        {
            return;
        }
        var path = ColorSpritePath();
        if (targetImage.Sprite != null && targetImage.Sprite.Name == LastSegment(path))
        {
            return;
        }
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            // The part keeps what it shows rather than going blank.
            Log.Warn($"{GetType().Name}: no colour picture '{path}'.");
            return;
        }
        targetImage.Sprite = sprite;
        SetImageAlpha(targetImage, 0f);
    }

    public override void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (!other.SceneObject.CompareTag(TargetTag))
        {
            return;
        }
        glitter?.Stop();
        OnLeftTarget();
        isInsideCol = false;
    }

    public override void Follow(PointerEventData? eventData)
    {
        base.Follow(eventData);
        AfterFollow(eventData);
        if (!isInsideCol)
        {
            return;
        }
        glitter?.Play();
        if (!IsGeneralSoundPlaying)
        {
            PlayRandomUseSound();
        }
        OnPaintingMove(eventData);
        if (targetImage != null)
        {
            SetImageAlpha(targetImage, targetImage.Color.a + fadeAmountOnDrag);
        }
        AfterPaintingMove();
    }

    /// <summary>Right after the item followed the pointer.</summary>
    protected virtual void AfterFollow(PointerEventData? eventData)
    {
    }

    /// <summary>A painting move, before the colour deepens.</summary>
    protected virtual void OnPaintingMove(PointerEventData? eventData)
    {
    }

    /// <summary>A painting move, after the colour deepened.</summary>
    protected virtual void AfterPaintingMove()
    {
    }

    protected virtual void OnLeftTarget()
    {
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
