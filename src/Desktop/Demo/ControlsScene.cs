/*
 * Builds the controls demo scene in code. Register sets up the runtime and hands over Build, which
 * creates the canvas and its sections from top to bottom. BuildPages, BuildToggles and
 * BuildSparkles each return the object or component that later parts are wired to: the page dots,
 * the status line and the readout. Place, Picture, Label and AddText are the shared building
 * steps. Creation order matters, because later siblings are drawn over earlier ones and the status
 * and readout need parts that must already exist.
 */
using System.Numerics;
using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.UI;

namespace Salon.Desktop.Demo;

/// <summary>
/// The controls demo: a paged scroll view with page dots, a group of three toggles that click when
/// one is switched on, and a card to drag into a frame that lights up and sparkles while the card is
/// over it. Laid out in canvas units (1920 high, 1080 wide at the default window) from the centre.
/// </summary>
public static class ControlsScene
{
    /// <summary>
    /// Sets the content width, the number of dots and the snapping. Pages is indexed up to this
    /// count, so it needs at least as many entries.
    /// </summary>
    public const int PageCount = 4;

    /// <summary>
    /// Both the size of the visible window and the distance from one page to the next, so exactly
    /// one page fills the view at rest.
    /// </summary>
    public static readonly Vector2 PageSize = new(900f, 480f);

    private static readonly Color Ink = new(1f, 0.97f, 1f);

    private static readonly Color SoftInk = new(0.93f, 0.85f, 1f);

    private static readonly Color DarkInk = new(0.36f, 0.2f, 0.45f);

    /// <summary>
    /// The order here is the order of the pages from left to right.
    /// </summary>
    private static readonly (string Name, string Picture)[] Pages =
    [
        ("Sprays", "CommonArt/Categories/category_00"),
        ("Rainbow", "CommonArt/Categories/category_05"),
        ("Eyes", "CommonArt/Categories/category_10"),
        ("Colours", "CommonArt/Categories/category_15"),
    ];

    /// <summary>
    /// The row is laid out for three entries: BuildToggles centres it on index 1.
    /// </summary>
    private static readonly (string Name, string Picture)[] ToggleKinds =
    [
        ("Mint", "CommonArt/ButtonWideMint"),
        ("Pink", "CommonArt/ButtonWidePink"),
        ("Sky", "CommonArt/ButtonWideSky"),
    ];

    /// <summary>
    /// Prepares the UI systems and the audio clip loader that the scene relies on; Build itself
    /// runs only when the scene is loaded.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.ClearColor = new Color(0.36f, 0.2f, 0.45f);
        UiSetup.AddUiSystems(runtime);
        AudioClipLoader.Register();
        runtime.RegisterScene(DemoCatalog.BuildIndex, "Controls", _ => Build());
    }

    private static void Build()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        Label(canvas, "Title", new Vector2(0f, 850f), new Vector2(1000f, 110f), "Controls", 84, Ink);

        // Built first because the dots and the status line both refer to the returned PageSnap.
        var pages = BuildPages(canvas);
        var dots = Place("PageDots", canvas, new Vector2(0f, 240f), new Vector2(400f, 60f));
        var dotRow = dots.AddComponent<PageDots>();
        dotRow.Pages = pages;
        dotRow.Full = Resources.Load<Sprite>("CommonArt/PageDotFull");
        dotRow.Empty = Resources.Load<Sprite>("CommonArt/PageDotEmpty");
        dotRow.Dots = new Image[PageCount];
        for (var i = 0; i < PageCount; i++)
        {
            // Centres the row for any count: with four dots, 80 apart, x is -120, -40, 40 and 120.
            var dot = Place($"Dot{i}", dots, new Vector2((i - (PageCount - 1) / 2f) * 80f, 0f), new Vector2(52f, 52f));
            // All dots start with the empty picture; none is marked as the current page here.
            dotRow.Dots[i] = Picture(dot, dotRow.Empty, Color.White, raycast: false);
        }

        Label(canvas, "TogglesTitle", new Vector2(0f, 130f), new Vector2(1000f, 70f), "Pick a colour", 52, SoftInk);
        var toggles = BuildToggles(canvas);

        var status = Place("Status", canvas, new Vector2(0f, -140f), new Vector2(1000f, 60f));
        // Starts blank. The component that uses this label is added at the end of Build, once the
        // pages, toggles and area exist.
        var statusLabel = AddText(status, "", 42, SoftInk);

        Label(canvas, "DragTitle", new Vector2(0f, -260f), new Vector2(1000f, 70f), "Drag the card into the frame", 52, SoftInk);
        // The frame covers x from 30 to 430 and the card starts at -400 to -160, so they are 190
        // units apart and do not touch at the start.
        var frame = Place("Frame", canvas, new Vector2(230f, -580f), new Vector2(400f, 500f));
        var frameImage = Picture(frame, Resources.Load<Sprite>("CommonArt/WindowFrameLilac"), new Color(0.62f, 0.56f, 0.75f), raycast: false);
        frameImage.Type = ImageType.Sliced;
        frame.AddComponent<BoxTrigger2D>();
        var area = frame.AddComponent<GlowArea>();
        // Taken from the image, so the tint the frame starts with and its unlit colour cannot
        // drift apart.
        area.DimColor = frameImage.Color;

        var card = Place("Card", canvas, new Vector2(-280f, -580f), new Vector2(240f, 330f));
        // The card takes raycasts because the pointer has to grab it; the frame does not, so it
        // never gets in the way of the drag.
        Picture(card, Resources.Load<Sprite>("Select/CharacterCard01"), Color.White, raycast: true).PreserveAspect = true;
        card.AddComponent<BoxTrigger2D>();
        card.AddComponent<DragPicture>();

        // After the card, so the sparkles show over it.
        area.Sparkles = BuildSparkles(canvas, new Vector2(230f, -580f));

        Label(canvas, "Footer", new Vector2(0f, -880f), new Vector2(1000f, 60f), "Swipe the pages, tap a toggle to hear it", 40, SoftInk);

        // Has no picture or text component, so it draws nothing. It only carries the counts for
        // the scene dump.
        var readout = Place("Readout", canvas, new Vector2(0f, -960f), new Vector2(10f, 10f));
        var counts = readout.AddComponent<ControlsReadout>();
        counts.Sparkles = area.Sparkles;
        counts.Clicks = toggles.GetComponent<ToggleClick>();

        // Added last, since it refers to the pages, the toggle group and the glow area built
        // above.
        var line = status.AddComponent<ControlsStatus>();
        line.Label = statusLabel;
        line.Pages = pages;
        line.Toggles = toggles.GetComponent<ToggleGroup>();
        line.Area = area;
    }

    private static PageSnap BuildPages(SceneObject canvas)
    {
        var view = Place("Pages", canvas, new Vector2(0f, 520f), PageSize);
        // A nearly clear backing so a drag between the cards still reaches the scroll view.
        Picture(view, null, new Color(1f, 1f, 1f, 0.06f), raycast: true);
        // Clips the pages to the view; the content is four times as wide.
        view.AddComponent<RectMask2D>();
        // 900 units for each of 4 pages makes the strip 3600 wide.
        var content = Place("Content", view, Vector2.Zero, new Vector2(PageSize.X * PageCount, PageSize.Y));
        var rect = content.RectTransform!;
        // Anchor and pivot both go to the middle of the left edge, so position zero lines the
        // strip's left end up with the view's and shows the first page.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        var frame = Resources.Load<Sprite>("CommonArt/WindowFrame");
        for (var i = 0; i < PageCount; i++)
        {
            // Page centres lie at 450, 1350, 2250 and 3150. Each page is 860 by 460, which leaves
            // a gap of 40 between neighbours.
            var page = Place($"Page{i + 1}", content, new Vector2(PageSize.X * (i + 0.5f), 0f), PageSize - new Vector2(40f, 20f));
            var pageRect = page.RectTransform!;
            pageRect.AnchorMin = pageRect.AnchorMax = new Vector2(0f, 0.5f);
            // Set again after the anchors have moved, so that the offset counts from the content's
            // left edge and not from its centre.
            pageRect.AnchoredPosition = new Vector2(PageSize.X * (i + 0.5f), 0f);
            var card = Picture(page, frame, Color.White, raycast: true);
            card.Type = ImageType.Sliced;
            var icon = Place("Icon", page, new Vector2(-210f, 0f), new Vector2(300f, 300f));
            Picture(icon, Resources.Load<Sprite>(Pages[i].Picture), Color.White, raycast: false).PreserveAspect = true;
            Label(page, "Name", new Vector2(150f, 40f), new Vector2(440f, 110f), Pages[i].Name, 84, DarkInk);
            Label(page, "Number", new Vector2(150f, -70f), new Vector2(440f, 70f), $"page {i + 1} of {PageCount}", 44, new Color(0.6f, 0.45f, 0.7f));
        }
        // The scroll view and the snapping sit on the same object, the view, while the content is
        // what moves, sideways only.
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var snap = view.AddComponent<PageSnap>();
        snap.PageCount = PageCount;
        return snap;
    }

    /// <summary>
    /// Returns the row, which carries the ToggleGroup and the ToggleClick that Build fetches from
    /// it.
    /// </summary>
    private static SceneObject BuildToggles(SceneObject canvas)
    {
        var row = Place("Toggles", canvas, new Vector2(0f, 0f), new Vector2(1000f, 140f));
        var group = row.AddComponent<ToggleGroup>();
        var star = Resources.Load<Sprite>("CommonArt/RateStarFull");
        for (var i = 0; i < ToggleKinds.Length; i++)
        {
            var (name, picture) = ToggleKinds[i];
            // Index 1 sits in the centre: x is -330, 0 and 330.
            var obj = Place(name, row, new Vector2((i - 1) * 330f, 0f), new Vector2(300f, 120f));
            var background = Picture(obj, Resources.Load<Sprite>(picture), Color.White, raycast: true);
            background.Type = ImageType.Sliced;
            var mark = Place("Check", obj, new Vector2(-92f, 2f), new Vector2(76f, 76f));
            var toggle = obj.AddComponent<Toggle>();
            toggle.Graphic = Picture(mark, star, Color.White, raycast: false);
            // Only the first toggle starts on, so the group begins with a single choice.
            toggle.IsOn = i == 0;
            toggle.Group = group;
            var label = Place("Label", obj, new Vector2(28f, 0f), new Vector2(180f, 100f));
            AddText(label, name, 50, Ink);
            obj.AddComponent<ToggleLook>();
        }
        // The sound parts sit once on the row and not on each toggle, so the three share one
        // source and one clip.
        row.AddComponent<AudioSource>();
        row.AddComponent<ToggleClick>().Clip = Resources.Load<AudioClip>("Sound/Button");
        return row;
    }

    /// <summary>
    /// Returns the emitter without starting it; Build hands it to the glow area and the readout.
    /// </summary>
    private static ParticleEmitter BuildSparkles(SceneObject canvas, Vector2 at)
    {
        var obj = Place("Sparkles", canvas, at, new Vector2(400f, 500f));
        var emitter = obj.AddComponent<ParticleEmitter>();
        // Off, so no sparkles appear merely because the scene has loaded.
        emitter.Main.PlayOnAwake = false;
        emitter.Main.Looping = true;
        emitter.Main.Duration = 1f;
        emitter.Main.StartLifetime = ParticleRange.Between(0.6f, 1f);
        emitter.Main.StartSpeed = ParticleRange.Between(60f, 160f);
        emitter.Main.StartSize = ParticleRange.Between(36f, 70f);
        emitter.Main.StartRotation = ParticleRange.Between(0f, 90f);
        emitter.Main.AngularVelocity = ParticleRange.Between(-90f, 90f);
        emitter.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.88f, 0.45f));
        // Room to spare: 36 a second living at most 1 second gives about 36 alive, and the burst
        // of 8 makes 44.
        emitter.Main.MaxParticles = 60;
        emitter.Emission.RateOverTime = 36f;
        emitter.Emission.Bursts = [new ParticleBurst(0f, 8)];
        emitter.Shape.Shape = ParticleShapeType.Box;
        // Ten units inside the 400 by 500 frame on each side, so sparkles start within its border.
        emitter.Shape.BoxSize = new Vector2(380f, 480f);
        // Each sparkle shrinks to a fifth of its size and fades out, so it does not vanish
        // abruptly when its life ends.
        emitter.SizeOverLifetime.Enabled = true;
        emitter.SizeOverLifetime.Start = 1f;
        emitter.SizeOverLifetime.End = 0.2f;
        emitter.ColorOverLifetime.Enabled = true;
        emitter.ColorOverLifetime.Start = Color.White;
        emitter.ColorOverLifetime.End = Color.White.WithAlpha(0f);
        var drawer = obj.AddComponent<UIParticleSystem>();
        // The sparkles lie over the card, so they must let the pointer through or the card could
        // not be grabbed there.
        drawer.RaycastTarget = false;
        drawer.preserveAspect = true;
        drawer.particleSprite = Resources.Load<Sprite>("Particles/Sparkle");
        return emitter;
    }

    /// <summary>
    /// The parent is set before size and position, so both are applied within that parent. Callers
    /// that need other anchors, as BuildPages does, change them afterwards and then set the
    /// position again.
    /// </summary>
    private static SceneObject Place(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.SetParent(parent, worldPositionStays: false);
        obj.RectTransform!.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        return obj;
    }

    /// <summary>
    /// The sprite may be null, as for the backing of the pages, which needs only a colour. Raycast
    /// has no default, so each caller must decide whether the image catches the pointer.
    /// </summary>
    private static Image Picture(SceneObject obj, Sprite? sprite, Color color, bool raycast)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    private static void Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color) =>
        AddText(Place(name, parent, position, size), text, fontSize, color);

    private static Text AddText(SceneObject obj, string text, int fontSize, Color color)
    {
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        // Text never catches the pointer, so a tap on a toggle's label reaches the toggle's
        // background.
        label.RaycastTarget = false;
        return label;
    }
}
