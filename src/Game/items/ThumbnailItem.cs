using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// One item's picture in a panel. A tap only wiggles it; a pull-out (decided by the strip's
/// <see cref="ContentTouchManager"/>) hides it, makes the item on the play screen and hands it the
/// drag. The picture comes back when the item is let go, unless the item was worn or applied.
/// The object's name is the item's key.
/// </summary>
public sealed class ThumbnailItem : Component, IPointerClickHandler
{
    public const string APPEAR = "appear";
    public const string CLICK = "click";
    public const string TAP_SOUND = "Big Curl";

    /// <summary>The run's item being dragged now, shared by every thumbnail; for code outside a scene.</summary>
    public static ItemUser? itemUser => EngineRuntime.Running.Services.Get<ThumbnailMap>()?.Dragged;

    // ---- scene values ----

    public SceneObject? ItemUserPrefab;
    public string appearSoundEvent = string.Empty;

    // ---- state ----

    public Transform? gameScreen;
    public Image? image;

    private ThumbnailMap? map;

    /// <summary>Whether the picture comes back when the drag ends; kinds clear it over their target.</summary>
    public bool needToAppearAfterRelease = true;

    /// <summary>Variant counter of the stickers: 1, 2, 3, 1, ...</summary>
    public int accessoryIndex = 1;

    public Animator? Animator => GetComponent<Animator>();

    private ThumbnailMap Map => map ??= Services.GetOrAdd<ThumbnailMap>();

    /// <summary>Whether the picture is shown in the panel.</summary>
    public bool IsShown => image != null && image.Enabled;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start() => gameScreen = GamePlayManager.instance?.screen?.Transform;

    /// <summary>The drag became a pull-out: hide, make (or reuse) the item and let it take the finger.</summary>
    public void BeginPull(PointerEventData? eventData)
    {
        Services.GetOrAdd<PupilsFollow>().Active = true;
        OneShotSound.instance?.PlayEvent(appearSoundEvent);
        if (image != null)
        {
            image.Enabled = false;
        }
        // A colour or wearable worn earlier left this cleared; a new pull starts over.
        needToAppearAfterRelease = true;
        var thumbnails = Map;
        if (!thumbnails.Dragged.IsAlive())
        {
            thumbnails.Dragged = CreateItem();
        }
        thumbnails.Dragged?.Grab(eventData);
    }

    public void Pull(PointerEventData? eventData)
    {
        var dragged = Map.Dragged;
        if (dragged.IsAlive())
        {
            dragged!.Follow(eventData);
        }
    }

    public void EndPull()
    {
        var dragged = Map.Dragged;
        if (!dragged.IsAlive())
        {
            return;
        }
        if (needToAppearAfterRelease)
        {
            Appear();
        }
        dragged!.Release(null);
    }

    /// <summary>Shows the picture again with its pop-in.</summary>
    public void Appear()
    {
        if (image != null)
        {
            image.Enabled = true;
        }
        Animator?.SetTrigger(APPEAR);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Animator?.SetTrigger(CLICK);
        OneShotSound.instance?.Play(TAP_SOUND, 1f, 1f);
    }

    private ItemUser? CreateItem()
    {
        if (ItemUserPrefab == null)
        {
            Log.Warn($"Thumbnail '{SceneObject.Name}': no item to pull out.");
            return null;
        }
        var parent = gameScreen?.SceneObject ?? GamePlayManager.instance?.screen;
        var copy = SceneObject.Instantiate(ItemUserPrefab, Transform.Position, ItemUserPrefab.Transform.EulerAngles, parent);
        var item = copy.GetComponent<ItemUser>();
        if (item == null)
        {
            Log.Warn($"Thumbnail '{SceneObject.Name}': its item template has no item behaviour.");
            SceneObject.Destroy(copy);
            return null;
        }
        item.thumbnailItem = this;
        item.OnCreated();
        return item;
    }
}
