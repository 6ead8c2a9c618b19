using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// Base of every item pulled out of a panel. The thumbnail drives it: <see cref="OnCreated"/> once
/// it knows its thumbnail, then Grab, Follow for every move and Release when the finger lifts.
/// Each kind tracks its target with its own trigger area and decides in Release what happens on the
/// character; the base Release ends every kind's: the relaxed face when it was on its target, then
/// the dragged item goes.
/// </summary>
public abstract class ItemUser : Component, ITriggerHandler
{
    public const string RELAXING = FaceTriggers.RELAXING;

    /// <summary>The thumbnail that spawned this item; its object name is the item's key.</summary>
    public ThumbnailItem? thumbnailItem;

    // ---- scene values ----

    public string selectSoundName = string.Empty;

    /// <summary>Sounds played while the item is used, one picked at random each time.</summary>
    public string[] useSoundsNames = [];

    // ---- state ----

    protected bool isInsideCol;

    /// <summary>Whether the item's trigger area is over its target now.</summary>
    public bool IsInsideCol => isInsideCol;

    /// <summary>The item's key: its thumbnail's object name.</summary>
    public string Key => thumbnailItem != null ? thumbnailItem.SceneObject.Name : string.Empty;

    /// <summary>Called once by the thumbnail right after the item was made and given its thumbnail.</summary>
    public virtual void OnCreated()
    {
    }

    public virtual void Grab(PointerEventData? eventData)
    {
        MoveToPointer(eventData);
        Services.Get<OneShotSound>()?.Play(selectSoundName, 1f, 1f);
    }

    public virtual void Follow(PointerEventData? eventData) => MoveToPointer(eventData);

    public virtual void Release(PointerEventData? eventData)
    {
        if (isInsideCol)
        {
            Services.Get<GamePlayManager>()?.face?.SetTrigger(RELAXING);
        }
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Sets an image's opacity, kept within 0..1; the colour itself stays.</summary>
    public static void SetImageAlpha(Image? image, float alpha)
    {
        if (image != null)
        {
            image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }
    }

    /// <summary>The index of the use sound to play: the only one, or one at random; -1 when there is none.</summary>
    public int RandomUseSoundIndex() => useSoundsNames.Length switch
    {
        0 => -1,
        1 => 0,
        _ => Random.Range(0, useSoundsNames.Length),
    };

    /// <summary>Plays one of the use sounds; an item without any stays silent.</summary>
    protected void PlayRandomUseSound()
    {
        var index = RandomUseSoundIndex();
        if (index >= 0)
        {
            Services.Get<OneShotSound>()?.Play(useSoundsNames[index], 1f, 1f);
        }
    }

    protected bool IsGeneralSoundPlaying => Services.Get<OneShotSound>()?.IsPlaying ?? false;

    private void MoveToPointer(PointerEventData? eventData)
    {
        if (eventData != null)
        {
            Transform.Position = new Vector3(eventData.Position, 0f);
        }
    }

    // ---- trigger areas; each kind handles its own ----

    public virtual void OnTriggerStay2D(BoxTrigger2D other)
    {
    }

    public virtual void OnTriggerExit2D(BoxTrigger2D other)
    {
    }
}
