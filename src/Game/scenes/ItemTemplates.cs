using System.Numerics;
using Salon.Engine.Animation;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.UI;

namespace Salon.Game.Scenes;

/// <summary>
/// The draggable items of the make-up and dress-up panels, registered by path
/// ("GamePlay/Items/Lipstick", brushes per colour: "GamePlay/Items/BlushBrush_03"), and the
/// thumbnails' wiring to them. Applicators are held by the handle, the tip above the finger, and
/// their trigger area covers the tip; everything else is held by its middle and its small area
/// there decides where it lands.
/// </summary>
public static class ItemTemplates
{
    public const string PATH = "GamePlay/Items/";
    public const string PULL_OUT_EVENT = "Pull Out";
    public const string PICK_UP = "Pick Up";
    public const string GLITTER_CHILD = "Glitter";
    public const string TIP_CHILD = "Tip";
    public const string ACCESSORY_TAG = DragDropItem.ACCESSORY_TAG;
    public const float BRUSH_CHECK_SECONDS = 0.2f;

    /// <summary>Degrees the panel pictures of lipstick and mascara tips lie slanted (clockwise); the art draws them so.</summary>
    public const float PANEL_TILT = 35f;

    /// <summary>Half the size of the spot that decides where a wearable or colour lands.</summary>
    public static readonly Vector2 DropSpot = new(60f, 60f);

    /// <summary>
    /// Maps an entry's kind to its builder; the match is case-sensitive. Most builders ignore the
    /// key, but the two brushes put it in their picture name, so key "03" loads "blush_brush_03". A
    /// new kind whose look depends on the key must also be listed in PerKey, or its colours would
    /// share one path.
    /// </summary>
    private static readonly Dictionary<string, Func<string, SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        ["Lipstick"] = _ => Tipped<Lipstick>("Lipstick", "lipstick_case", new Vector2(100f, 230f), 0.2f, new Vector2(70f, 64f), "Lipstick"),
        ["Mascara"] = _ => Tipped<Mascara>("Mascara", "mascara_wand", new Vector2(100f, 300f), 0.15f, new Vector2(60f, 90f), "Mascara"),
        ["BlushBrush"] = key => Brush<BlushBrush>("BlushBrush", "blush_brush_" + key, new Vector2(120f, 280f), new Vector2(90f, 90f)),
        ["EyeShadeBrush"] = key => Brush<EyeShadeBrush>("EyeShadeBrush", "eyeshadow_brush_" + key, new Vector2(90f, 250f), new Vector2(60f, 70f)),
        ["LipstickSponge"] = _ => Sponge<LipstickSponge>("LipstickSponge", "sponge_lipstick"),
        ["MascaraSponge"] = _ => Sponge<MascaraSponge>("MascaraSponge", "sponge_mascara"),
        ["BlushSponge"] = _ => Sponge<BlushSponge>("BlushSponge", "sponge_blush"),
        ["EyeShadeSponge"] = _ => Sponge<EyeShadeSponge>("EyeShadeSponge", "sponge_eyeshadow"),
        ["EyeColor"] = _ => Centred<EyeColor>("EyeColor", new Vector2(280f, 107f), "Sparkle"),
        ["HairColor"] = _ => Centred<HairColor>("HairColor", new Vector2(170f, 170f), "Sparkle"),
        ["Neckless"] = _ => Centred<Neckless>("Neckless", null, "Drop"),
        ["DressTop"] = _ => Centred<DressTop>("DressTop", null, "Drop"),
        ["Wings"] = _ => Centred<Wings>("Wings", null, "Drop"),
        ["Earings"] = _ => Centred<Earings>("Earings", null, "Drop"),
        ["Hat"] = _ => Centred<Hat>("Hat", null, "Drop"),
        ["Sunglasses"] = _ => Centred<Sunglasses>("Sunglasses", null, "Drop"),
        ["DressBottom"] = _ => Centred<DressBottom>("DressBottom", null, "Drop"),
        ["Waist"] = _ => Centred<Waist>("Waist", null, "Drop"),
        ["Accessory"] = _ => Tagged(Centred<Accessory>("Accessory", null, "Sparkle")),
        ["Sikot"] = _ => Tagged(Centred<Sikot>("Sikot", null, "Drop")),
    };

    /// <summary>Whether the kind's template differs per colour.</summary>
    private static bool PerKey(string kind) => kind is "BlushBrush" or "EyeShadeBrush";

    /// <summary>
    /// Register and Equip both get their paths here, which keeps them in step. Kind "Hat" with any
    /// key gives "GamePlay/Items/Hat", so all hats share one template.
    /// </summary>
    public static string PathOf(string kind, string key) => PATH + (PerKey(kind) ? kind + "_" + key : kind);

    public static void Register()
    {
        foreach (var info in PanelCatalog.Panels)
        {
            foreach (var entry in info.Entries)
            {
                // Entries of other kinds are passed over and get no template. A shared kind comes
                // up once per entry, each time with the same path and a builder that gives the
                // same result.
                if (Builders.TryGetValue(entry.Kind, out var build))
                {
                    var key = entry.Key;
                    // The builder is only stored here with this entry's key; it is not called in
                    // this loop.
                    Resources.RegisterTemplate(PathOf(entry.Kind, key), () => build(key));
                }
            }
        }
    }

    /// <summary>Makes a panel picture a thumbnail that pulls out its item.</summary>
    public static void Equip(SceneObject thumbnail, PanelEntry entry)
    {
        // A kind without a builder has no template to load, so its picture stays a plain one that
        // cannot be pulled out.
        if (!Builders.ContainsKey(entry.Kind))
        {
            return;
        }
        var item = thumbnail.AddComponent<ThumbnailItem>();
        item.ItemUserPrefab = Resources.Load<SceneObject>(PathOf(entry.Kind, entry.Key));
        item.appearSoundEvent = PULL_OUT_EVENT;
    }

    // ---- kinds of template ----

    /// <summary>A lipstick or mascara: the case on the root, the glitter, then the coloured tip (child 1).</summary>
    private static SceneObject Tipped<T>(string name, string casePicture, Vector2 size, float pivotY, Vector2 tipArea, string useSound)
        where T : MakeUpPainter, new()
    {
        var root = Root(name, PanelCatalog.MAKE_UP_TOOLS + casePicture, size, new Vector2(0.5f, pivotY));
        var tipCentre = TopCentre(size, pivotY, tipArea);
        var glitter = Glitter(root, tipCentre);
        // The tip shows the panel's picture, which lies slanted: the child holds that slanted canvas
        // and turns it back upright over the case.
        var tip = Layout.Child(root, TIP_CHILD, Anchors.Center, Vector2.Zero, TiltedSize(size));
        tip.Transform.LocalAngle = PANEL_TILT;
        tip.AddComponent<Image>().RaycastTarget = false;
        var painter = Item<T>(root, tipCentre, tipArea, useSound);
        painter.glitter = glitter;
        return root;
    }

    /// <summary>A blush or eye-shadow brush of one colour, wobbling while it paints.</summary>
    private static SceneObject Brush<T>(string name, string picture, Vector2 size, Vector2 tipArea)
        where T : MakeUpBrush, new()
    {
        const float pivotY = 0.1f;
        var root = Root(name, PanelCatalog.MAKE_UP_TOOLS + picture, size, new Vector2(0.5f, pivotY));
        // For the blush brush this gives 280 × 0.9 - 90 / 2 = 207 units above the holding point.
        // Glitter and trigger area share that centre, so the sparkle appears where the brush
        // touches.
        var tipCentre = TopCentre(size, pivotY, tipArea);
        var glitter = Glitter(root, tipCentre);
        var brush = Item<T>(root, tipCentre, tipArea, "Brush");
        brush.glitter = glitter;
        brush.animator = root.AddComponent<Animator>();
        brush.animator.Controller = AnimatorPresets.Brush();
        var timer = root.AddComponent<RepeatingCall>();
        timer.target = brush;
        // The timer finds the method by its name, and nameof makes the compiler catch a rename.
        // The check is set to repeat every 0.2 seconds.
        timer.methodName = nameof(MakeUpBrush.CheckStopMove);
        timer.interval = BRUSH_CHECK_SECONDS;
        return root;
    }

    private static SceneObject Sponge<T>(string name, string picture)
        where T : MakeUpSponge, new()
    {
        // Held by its middle, so the touch area needs no offset; 110 within a picture of 170
        // leaves a border of 30 that does not count as touching.
        var root = Root(name, PanelCatalog.MAKE_UP_TOOLS + picture, new Vector2(170f, 170f), new Vector2(0.5f, 0.5f));
        Item<T>(root, Vector2.Zero, new Vector2(110f, 110f), "Sponge");
        return root;
    }

    /// <summary>Held by its middle; its picture comes when it is made (size null: the picture's own).</summary>
    private static SceneObject Centred<T>(string name, Vector2? size, string useSound)
        where T : ItemUser, new()
    {
        // No picture is loaded here. Without a given size the root starts as a 170 square, which
        // stands until the item takes its picture's own size.
        var root = Root(name, null, size ?? new Vector2(170f, 170f), new Vector2(0.5f, 0.5f));
        Item<T>(root, Vector2.Zero, DropSpot, useSound);
        return root;
    }

    private static SceneObject Tagged(SceneObject root)
    {
        // Accessory and Sikot items share this tag, so code that looks for it treats both alike.
        root.Tag = ACCESSORY_TAG;
        return root;
    }

    // ---- parts ----

    private static SceneObject Root(string name, string? picture, Vector2 size, Vector2 pivot)
    {
        var root = new SceneObject(name, rectTransform: true);
        var rect = root.RectTransform!;
        rect.SetAnchors(Anchors.Center, Anchors.Center);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = root.AddComponent<Image>();
        // The item follows the finger, so its picture must not take pointer hits meant for what
        // lies beneath.
        image.RaycastTarget = false;
        if (picture != null)
        {
            image.Sprite = Resources.Load<Sprite>(picture);
        }
        return root;
    }

    private static T Item<T>(SceneObject root, Vector2 areaCentre, Vector2 areaSize, string useSound)
        where T : ItemUser, new()
    {
        var area = root.AddComponent<BoxTrigger2D>();
        area.Size = areaSize;
        // The offset counts from the pivot, so callers pass zero for items held by the middle and
        // the tip's centre for applicators.
        area.Offset = areaCentre;
        var item = root.AddComponent<T>();
        item.selectSoundName = PICK_UP;
        item.useSoundsNames = [useSound];
        return item;
    }

    /// <summary>The canvas of a w x h picture turned by the panel's slant about its middle.</summary>
    public static Vector2 TiltedSize(Vector2 size)
    {
        var a = PANEL_TILT * MathF.PI / 180f;
        return new Vector2(MathF.Ceiling(size.X * MathF.Cos(a) + size.Y * MathF.Sin(a)), MathF.Ceiling(size.X * MathF.Sin(a) + size.Y * MathF.Cos(a)));
    }

    /// <summary>Centre of an area at the top of a picture, from the pivot.</summary>
    private static Vector2 TopCentre(Vector2 size, float pivotY, Vector2 area) =>
        new(0f, size.Y * (1f - pivotY) - area.Y * 0.5f);

    private static UIParticleEffect? Glitter(SceneObject root, Vector2 at)
    {
        var template = Resources.Load<SceneObject>(ParticleTemplates.MAKEUP_GLITTER);
        // Glitter is optional: without its template the tool is still built, and its glitter field
        // is null.
        if (template == null)
        {
            return null;
        }
        // Each tool gets its own copy under its root, so placing and renaming it leaves the loaded
        // template as it was.
        var glitter = SceneObject.Instantiate(template, root);
        glitter.Name = GLITTER_CHILD;
        glitter.Transform.LocalPosition = new Vector3(at, 0f);
        return glitter.GetComponent<UIParticleEffect>();
    }
}
