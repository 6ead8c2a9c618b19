// Over 300 lines of layout, mostly data: the salon's objects, their places and the landscape arrangement.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Looks;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 5: gameplay, the salon. The character stands on the rig (model/CharacterRig) as a direct
/// child of the screen, its legs behind the panel band; the band holds the strip of 22 panels and
/// its page dots; categories and home sit at the top corners, the camera above the band. On a
/// landscape window the band is a column on the right, its pages one above the other with the dots
/// down its edge, and the character stands large in the middle of the rest, under the categories
/// and home buttons, the camera at the foot of the column.
/// </summary>
public static class GamePlayScene
{
    public const string CHARACTER = "character";
    public const string BODY = "body";
    public const string HAIRS_BACK = "hairsBack";
    public const string HAIRS_FRONT = "hairsFront";
    public const string FACE = "face";
    public const string PUPILS = "pupils";
    public const string HAT = "hat";
    public const string SUNGLASSES = "sunglasses";
    public const string PANEL_BAND = "PanelBand";
    public const string STRIP = "Strip";
    public const string CONTENT = "Content";
    public const string PAGE_DOTS = "PageDots";
    /// <summary>
    /// The four tags from here to EYES_TAG are also the keys passed to rig.Area, so renaming one
    /// means renaming its area in the rig data too.
    /// </summary>
    public const string DROP_AREA_TAG = "DropArea";
    public const string HEAD_TAG = "Head";
    public const string HAIR_TAG = "Hair";
    public const string EYES_TAG = "Eyes";
    public const string SLOT_OFFSETS_PATH = "model/SlotOffsets";
    public const string FACE_ATLAS = "Gameplay/Characters/faceAtlas";
    public const string FACE_ANIMATIONS = "model/FaceAnimations";
    public const string BAND_PICTURE = "CommonArt/PanelBand";
    public const string DOT_EMPTY = "CommonArt/PageDotEmpty";
    public const string DOT_FULL = "CommonArt/PageDotFull";
    public const string PAGE_LEFT_EVENT = "Page Left";
    public const string PAGE_RIGHT_EVENT = "Page Right";

    public const string UNDO_BUTTON = "Undo";
    public const string UNDO_PICTURE = "CommonArt/ButtonUndo";
    public const string REWIND_SOUND = "Rewind";

    public const float BAND_HEIGHT = 380f;

    /// <summary>Characters the rig knows the ears of.</summary>
    public const int CHARACTER_COUNT = 6;

    /// <summary>The scalloped rim along the top of the band picture (CommonArt/PanelBand); thumbnails keep clear of it.</summary>
    public const float BAND_RIM = 64f;
    public const float STRIP_BOTTOM = 56f;
    public const float DOT_SIZE = 36f;
    public const float DOT_SPACING = 8f;
    public static readonly Vector2 CharacterSize = new(1000f, 1760f);

    /// <summary>The landscape column: its size and the margin to the screen's right edge.</summary>
    public static readonly Vector2 ColumnSize = new(1100f, 1240f);
    public const float COLUMN_MARGIN = 30f;

    /// <summary>One page of the column's strip, inside the column, clear of its dots.</summary>
    public static readonly Vector2 ColumnPage = new(980f, 1080f);

    /// <summary>The character in landscape: larger, its feet on the floor, in the middle of the room left of the column.</summary>
    public const float LANDSCAPE_CHARACTER_SCALE = 1.02f;
    public const float LANDSCAPE_ROOT_Y = 170f;

    /// <summary>The character a little under rig size, so the hat and the kitten's ears stay on screen.</summary>
    public const float CHARACTER_SCALE = 0.92f;

    /// <summary>Extra shrink on very tall screens, where the hair would otherwise touch the sides.</summary>
    public const float CHARACTER_SCALE_VERY_TALL = 0.88f;

    /// <summary>Face parts that make-up paints: tag, rig picture, rig area.</summary>
    private static readonly (string Tag, string Picture)[] MakeUpParts =
    [
        ("EyeShadow", "eyeShadow"), ("Eyelashes", "lashes"), ("Cheek", "cheeks"), ("Lips", "lips"),
    ];

    public static void Build(Scene scene)
    {
        // The controller's component comes first: its Awake dresses the character before the face
        // (added later) remembers the happy face the scene gave it.
        var controllerRoot = Layout.ControllerRoot();
        var manager = controllerRoot.AddComponent<GamePlayManager>();
        var rig = CharacterRig.Load();
        var slots = CharacterRig.Load(SLOT_OFFSETS_PATH);
        var screen = Layout.CanvasWithBackground(BackgroundPaths.GAME_PLAY);
        manager.screen = screen;
        BuildCharacter(manager, screen, rig, slots);
        BuildStrip(manager, screen);
        BuildButtons(manager, screen, controllerRoot);
        BuildLandscape(manager, screen);
        ToolEffectTemplates.Wire(manager);
        ItemsLayout.Build(manager);
    }

    // ---- the character, layers back to front ----

    private static void BuildCharacter(GamePlayManager manager, SceneObject screen, CharacterRig rig, CharacterRig slots)
    {
        var character = Layout.Child(screen, CHARACTER, Anchors.Bottom, rig.ScreenRoot, CharacterSize);
        character.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        character.RectTransform.AnchoredPosition = rig.ScreenRoot;
        character.Transform.LocalScale = new Vector3(CHARACTER_SCALE, CHARACTER_SCALE, 1f);
        var narrow = character.AddComponent<TallScreenScaler>();
        narrow.changeAnchoredPosition = false;
        narrow.scaleThin = 1f;
        narrow.scaleVaryThin = CHARACTER_SCALE_VERY_TALL;
        manager.character = character;

        var dropArea = Layout.Child(character, "DropArea", Anchors.Bottom, Vector2.Zero, Vector2.Zero);
        dropArea.Tag = DROP_AREA_TAG;
        AddArea(dropArea, rig.Area(DROP_AREA_TAG), Vector2.Zero);

        Slot(character, "Wings", slots.Slot("Wings"), rig.Area("Wings"));
        manager.hairsBack = Layer(character, HAIRS_BACK, rig.HairLayerOrigin);

        // The body breathes from its feet.
        var bodyRect = rig.Picture("body");
        var body = Layout.Child(character, BODY, Anchors.Bottom, new Vector2(bodyRect.Centre.X, bodyRect.Centre.Y - bodyRect.Size.Y * 0.5f), bodyRect.Size);
        body.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        body.RectTransform.AnchoredPosition = new Vector2(bodyRect.Centre.X, bodyRect.Centre.Y - bodyRect.Size.Y * 0.5f);
        manager.body = body;
        manager.bodyImage = AddImage(body);

        Slot(character, "DressBottom", slots.Slot("DressBottom"), rig.Area("DressBottom"));
        Slot(character, "DressTop", slots.Slot("DressTop"), rig.Area("DressTop"));
        // A belt goes over the top, or a long top would hide it.
        Slot(character, "Waist", slots.Slot("Waist"), rig.Area("Waist"));
        Slot(character, "Neckless", slots.Slot("Neckless"), rig.Area("Neckless"));

        manager.headBackSkinImage = Picture(character, "headBack_skin", rig.Picture("headBack_skin"));
        manager.headBackWhiteImage = Picture(character, "headBack_white", rig.Picture("headBack_white"));

        // The pupils carry the "Eyes" area: an eye colour replaces their picture.
        var pupilsRect = rig.Picture("pupils");
        var pupils = Picture(character, PUPILS, pupilsRect);
        pupils.SceneObject.Tag = EYES_TAG;
        AddArea(pupils.SceneObject, rig.Area(EYES_TAG), pupilsRect.Centre);
        pupils.SceneObject.AddComponent<Pupils>();
        manager.pupilsImage = pupils;

        var head = Picture(character, "head", rig.Picture("head"));
        head.SceneObject.Tag = HEAD_TAG;
        AddArea(head.SceneObject, rig.Area(HEAD_TAG), rig.Picture("head").Centre);
        manager.headImage = head;

        var faceImage = Picture(character, FACE, rig.Picture("face"));
        manager.faceImage = faceImage;
        MakeUpPart(character, MakeUpParts[0], rig);
        MakeUpPart(character, MakeUpParts[1], rig);
        var eyebrows = Picture(character, "eyebrows", rig.Picture("eyebrows"));
        MakeUpPart(character, MakeUpParts[2], rig);
        MakeUpPart(character, MakeUpParts[3], rig);

        var capRect = rig.Picture("hairCap");
        var cap = Picture(character, HAIR_TAG, capRect);
        cap.SceneObject.Tag = HAIR_TAG;
        AddArea(cap.SceneObject, rig.Area(HAIR_TAG), capRect.Centre);
        manager.hairCapImage = cap;
        manager.hairsFront = Layer(character, HAIRS_FRONT, rig.HairLayerOrigin);

        Slot(character, "Earings", slots.Slot("Earings"), rig.Area("Earings"));
        FitPerCharacter(character, rig);
        Worn(character, SUNGLASSES, rig.Slot("glasses"));
        manager.hat = Worn(character, HAT, rig.Slot("hat"));

        var face = faceImage.SceneObject.AddComponent<Face>();
        face.faceAtlas = Resources.LoadAll<Sprite>(FACE_ATLAS);
        face.face = faceImage;
        face.eyebrows = eyebrows;
        face.pupils = pupils;
        face.headBack_white = manager.headBackWhiteImage;
        face.animationsJson = Resources.Load<TextAsset>(FACE_ANIMATIONS);
        faceImage.SceneObject.AddComponent<FaceTimeline>().face = face;
        manager.face = face;
        manager.hairPrefab = Resources.Load<SceneObject>(HairTemplates.HAIR);
    }

    /// <summary>Each character's ear lobes, from the rig, for the earrings slot.</summary>
    private static void FitPerCharacter(SceneObject character, CharacterRig rig)
    {
        var fit = character.AddComponent<CharacterFit>();
        fit.earings = character.Find("Earings")?.GetComponent<Image>();
        fit.drawnEarlobe = rig.Point("points", "earlobeRight");
        fit.earlobes = Enumerable.Range(1, CHARACTER_COUNT).Select(n => rig.CharacterPoint(n, "earlobe") ?? fit.drawnEarlobe).ToArray();
    }

    /// <summary>
    /// Pictures made here ignore pointer hits, so a press passes through to whatever lies behind.
    /// Where an item lands is a matter for the box triggers, not for the pictures.
    /// </summary>
    private static Image AddImage(SceneObject obj)
    {
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A character picture at its rig place; its sprite comes from the character's atlas.</summary>
    private static Image Picture(SceneObject character, string name, RigRect at) =>
        AddImage(Layout.Child(character, name, Anchors.Bottom, at.Centre, at.Size));

    private static Transform Layer(SceneObject character, string name, Vector2 origin) =>
        Layout.Child(character, name, Anchors.Bottom, origin, Vector2.Zero).Transform;

    /// <summary>A face part the make-up paints: empty and clear until a colour is put in.</summary>
    private static void MakeUpPart(SceneObject character, (string Tag, string Picture) part, CharacterRig rig)
    {
        // The two strings do different work: Picture ("lips") finds the place and size in the rig,
        // while Tag ("Lips") names the object, tags it and finds its touch area.
        var at = rig.Picture(part.Picture);
        var image = Picture(character, part.Tag, at);
        image.Color = image.Color.WithAlpha(0f);
        image.SceneObject.Tag = part.Tag;
        AddArea(image.SceneObject, rig.Area(part.Tag), at.Centre);
    }

    /// <summary>A slot worn pictures glide into; its picture shows once something is worn.</summary>
    private static void Slot(SceneObject character, string tag, RigRect slot, RigRect area)
    {
        var image = Layout.Child(character, tag, Anchors.Bottom, slot.Centre, slot.Size).AddComponent<Image>();
        // Only the image is switched off. The object stays active, so its tag and trigger area
        // still work while the slot is empty.
        image.Enabled = false;
        image.SceneObject.Tag = tag;
        AddArea(image.SceneObject, area, slot.Centre);
    }

    /// <summary>A single free picture ("hat", "sunglasses"), hidden until worn.</summary>
    private static Image Worn(SceneObject character, string name, RigRect slot)
    {
        var image = Layout.Child(character, name, Anchors.Bottom, slot.Centre, slot.Size).AddComponent<Image>();
        // Unlike a slot, this object carries no tag or trigger area, so the whole of it can be
        // inactive until it is worn.
        image.SceneObject.SetActive(false);
        return image;
    }

    private static void AddArea(SceneObject obj, RigRect area, Vector2 objectCentre)
    {
        // Rig areas are measured from the character's origin but a trigger's offset from its own
        // object, so the object's centre is subtracted. An area centred at (0, 900) on a picture
        // centred at (0, 850) gets the offset (0, 50).
        var box = obj.AddComponent<BoxTrigger2D>();
        box.Size = area.Size;
        box.Offset = area.Centre - objectCentre;
    }

    // ---- the band and its strip ----

    private static void BuildStrip(GamePlayManager manager, SceneObject screen)
    {
        var band = Layout.Child(screen, PANEL_BAND, Anchors.Bottom, Vector2.Zero, new Vector2(0f, BAND_HEIGHT));
        var bandRect = band.RectTransform!;
        // Anchored to both bottom corners, the band takes the screen's width, and SizeDelta.X is
        // only what is added to it, so 0 means exactly full width. The Y value remains the plain
        // height.
        bandRect.AnchorMin = Anchors.BottomLeft;
        bandRect.AnchorMax = Anchors.BottomRight;
        bandRect.Pivot = new Vector2(0.5f, 0f);
        bandRect.AnchoredPosition = Vector2.Zero;
        bandRect.SizeDelta = new Vector2(0f, BAND_HEIGHT);
        var bandImage = band.AddComponent<Image>();
        bandImage.Sprite = Resources.Load<Sprite>(BAND_PICTURE);
        bandImage.Type = ImageType.Sliced;
        manager.scrollPanel = band;

        var strip = Layout.Child(band, STRIP);
        var stripRect = strip.RectTransform!;
        stripRect.AnchorMin = Anchors.BottomLeft;
        stripRect.AnchorMax = Anchors.BottomRight;
        stripRect.Pivot = new Vector2(0.5f, 0f);
        // The lift of 56 leaves room for the page dots. Their row is 36 high and centred at 28, so
        // it spans 10 to 46 and stays clear of the strip.
        stripRect.AnchoredPosition = new Vector2(0f, STRIP_BOTTOM);
        stripRect.SizeDelta = new Vector2(0f, PanelTemplates.PANEL_HEIGHT);
        strip.AddComponent<RectMask2D>();
        // Clear but hit: drags anywhere on the strip reach the scroll view.
        var catcher = strip.AddComponent<Image>();
        catcher.Color = catcher.Color.WithAlpha(0f);

        var content = Layout.Child(strip, CONTENT);
        var contentRect = content.RectTransform!;
        // Anchored along the strip's left edge, the content follows the strip's height and has a
        // fixed width of one panel width per catalogue entry. With the pivot on the left, position
        // zero shows the first panel.
        contentRect.AnchorMin = Anchors.BottomLeft;
        contentRect.AnchorMax = Anchors.TopLeft;
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.AnchoredPosition = Vector2.Zero;
        contentRect.SizeDelta = new Vector2(PanelTemplates.PANEL_WIDTH * PanelCatalog.Panels.Count, 0f);
        manager.itemsContent = contentRect;

        // Each dot is allowed its size plus one spacing: 22 panels give 22 × 44 = 968. The fitter
        // asks for one more dot's width on either side, 968 + 72 = 1040.
        var dots = Layout.Child(band, PAGE_DOTS, Anchors.Bottom, new Vector2(0f, STRIP_BOTTOM * 0.5f), new Vector2(PanelCatalog.Panels.Count * (DOT_SIZE + DOT_SPACING), DOT_SIZE));
        dots.AddComponent<WidthFitter>().neededWidth = dots.RectTransform!.SizeDelta.X + DOT_SIZE * 2f;
        var row = dots.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = DOT_SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var snap = strip.AddComponent<SnapScrollRect>();
        snap.Content = contentRect;
        snap.Horizontal = true;
        snap.Vertical = false;
        // The content width, the dot row and the panel array also follow the catalogue's count.
        // They have to agree, or the pages would no longer line up with the panels.
        snap.itemCount = PanelCatalog.Panels.Count;
        snap.startIndex = 0;
        snap.scrollBarPoint = Resources.Load<SceneObject>(PageDotTemplate.PATH);
        snap.scrollBarPointsGrid = dots.Transform;
        snap.leftSoundEvent = PAGE_LEFT_EVENT;
        snap.rightSoundEvent = PAGE_RIGHT_EVENT;
        manager.scrollRectSnap = snap;

        // The array keeps the catalogue's order, while each path is made from the panel's own
        // Index, so position and Index need not be the same number.
        manager.panels = PanelCatalog.Panels.Select(p => Resources.Load<SceneObject>(PanelTemplates.PathOf(p.Index))).ToArray();
    }

    // ---- the landscape arrangement ----

    private static void BuildLandscape(GamePlayManager manager, SceneObject screen)
    {
        var shape = screen.AddComponent<ShapeLayout>();
        var band = screen.Find(PANEL_BAND)!;
        shape.Place(band, new RectPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-COLUMN_MARGIN, -20f), ColumnSize));
        shape.Place(band.Find(STRIP)!, RectPlacement.At(Anchors.Center, new Vector2(-35f, 0f), ColumnPage));
        // The row of dots turned a quarter: first page at the top, down the column's right edge.
        var dots = band.Find(PAGE_DOTS)!;
        shape.Place(dots, new RectPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-55f, 0f), dots.RectTransform!.SizeDelta, -90f));
        shape.Move(screen.Find("Photo")!, Anchors.BottomRight, new Vector2(-COLUMN_MARGIN - ColumnSize.X * 0.5f, 165f));
        // Undo at the character's feet on the left, where the band no longer is.
        shape.Move(screen.Find(UNDO_BUTTON)!, Anchors.BottomLeft, new Vector2(150f, 165f));
        var backdrop = screen.Find(Layout.BACKGROUND + "/" + Layout.WIDE_PICTURE);
        if (backdrop != null)
        {
            // The wide salon wall has its mirror a third of the way across: behind the character in landscape, centred otherwise.
            backdrop.RectTransform!.Pivot = new Vector2(1f / 3f, 0.5f);
            shape.Place(backdrop, new RectPlacement(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f / 3f, 0.5f), Vector2.Zero, backdrop.RectTransform.SizeDelta));
        }
        var character = manager.character!.RectTransform!;
        // The rest place as built; the entrance and the bob only ever move the character away from it for a while.
        var portrait = RectPlacement.Of(character);
        var seenLandscape = false;
        shape.Follow(landscape =>
        {
            var free = shape.SceneObject.RectTransform!.Rect.width - ColumnSize.X - COLUMN_MARGIN;
            if (landscape)
            {
                seenLandscape = true;
                var scale = MathF.Min(LANDSCAPE_CHARACTER_SCALE, free * 0.92f / CharacterSize.X);
                manager.PlaceCharacter(new RectPlacement(Vector2.Zero, Vector2.Zero, character.Pivot, new Vector2(free * 0.5f, LANDSCAPE_ROOT_Y), character.SizeDelta, 0f, new Vector3(scale, scale, 1f)));
                if (backdrop != null)
                {
                    // Behind the character, but never so far that the wall ends inside the window.
                    var width = shape.SceneObject.RectTransform!.Rect.width;
                    var x = Math.Clamp(free * 0.5f, width - Layout.WIDE_WIDTH * 2f / 3f, Layout.WIDE_WIDTH / 3f);
                    backdrop.RectTransform!.AnchoredPosition = new Vector2(x, 0f);
                }
            }
            else if (seenLandscape)
            {
                var scale = CHARACTER_SCALE * (ScreenShapes.Current == ScreenShape.VeryTall ? CHARACTER_SCALE_VERY_TALL : 1f);
                manager.PlaceCharacter(portrait with { Scale = new Vector3(scale, scale, 1f) });
            }
            manager.LayOutStrip(landscape);
        });
    }

    // ---- buttons ----

    private static void BuildButtons(GamePlayManager manager, SceneObject screen, SceneObject controllerRoot)
    {
        // Undo sits opposite the camera, above the band.
        controllerRoot.AddComponent<SalonLook>().manager = manager;
        var undo = controllerRoot.AddComponent<UndoSteps>();
        undo.manager = manager;
        undo.rewindSoundName = REWIND_SOUND;
        var undoButton = Layout.PictureButton(screen, UNDO_BUTTON, UNDO_PICTURE, Anchors.BottomLeft, new Vector2(150f, BAND_HEIGHT + 150f), undo.Undo);
        undo.undoButton = undoButton.SceneObject;
        Layout.PictureButton(screen, "Categories", "CommonArt/ButtonCategories", Anchors.TopLeft, new Vector2(120f, -120f), manager.OpenCategoryWindow);
        Layout.PictureButton(screen, "Home", "CommonArt/ButtonHome", Anchors.TopRight, new Vector2(-120f, -120f), manager.HomeScreen);
        Layout.PictureButton(screen, "Photo", "CommonArt/ButtonCamera", Anchors.BottomRight, new Vector2(-150f, BAND_HEIGHT + 150f), manager.Snapshot);
    }
}
