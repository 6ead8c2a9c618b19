using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Core;

namespace Salon.Game.Salon;

/// <summary>
/// Controller of the gameplay scene: dresses the chosen character from its atlas, makes one strand
/// per hair layout record and lays them out once the strand sprites are loaded, keeps the strands in
/// a believable drawing order, slides the character in and lets it breathe, builds the strip's
/// panels and runs the scene's buttons. Other parts reach the character, screen and face through
/// <see cref="instance"/>. Split by topic: Hair (strands and sorting), Motion (entrance and idle),
/// Panels (the strip).
/// </summary>
public sealed partial class GamePlayManager : GameScene
{
    private static readonly System.Text.CompositeFormat AtlasPathFormat = System.Text.CompositeFormat.Parse(CHARACTER_ATLAS_PATH);
    private static readonly System.Text.CompositeFormat HatPathFormat = System.Text.CompositeFormat.Parse(hatsItemsPath);

    public const string CHARACTER_ATLAS_PATH = "Gameplay/Characters/character{0}Atlas";
    public const string HAT_KEY_OF_CHARACTER_3 = "item_09_11";
    public const string CATEGORIES_WINDOW = "Categories";

    public const string mascaraItemsPath = "GamePlay/panel0_Mascara/Items/item_0_{0}";
    public const string lipstickSmallItemsPath = "GamePlay/panel1_Lipstick/A/item_1_{0}a";
    public const string lipstickBigItemsPath = "GamePlay/panel1_Lipstick/B/item_1_{0}b";
    public const string blushItemsPath = "GamePlay/panel2_Blush/Items/item_2_{0}";
    public const string eyeShadowItemsPath = "GamePlay/panel3_EyeShadow/Items/item_3_{0}";
    public const string hairColorItemsPath = "GamePlay/panel8_Hair/Items/item_8_{0}_{1}";
    public const string eyeColorItemsPath = "GamePlay/panel10_EyeColor/Items/item_10_{0}";
    public const string accessoriesItemsPath = "GamePlay/Panel12_MakeUp/Items/{0}_{1}";
    public const string earingsItemsPath = "GamePlay/Panel9_Accessories/Items/{0}";
    public const string hatsItemsPath = "GamePlay/Panel9_Accessories/Items/{0}";
    public const string dressesTopItemsPath = "Gameplay/Panel7_Necklaces/Items/Panel7a/{0}";
    public const string wingsItemsPath = "Gameplay/Panel7_Necklaces/Items/Panel7b/{0}";
    public const string necklessesItemsPath = "Gameplay/Panel6_Necklaces/Items/{0}";
    public const string dressesBottomItemsPath = "GamePlay/panel_DressesBottoms/Items/dress_bottom_{0}";
    public const string waistItemsPath = "GamePlay/panel_WaistAccessories/Items/waist_{0}";
    public const string sunglassesItemsPath = "GamePlay/Panel10_Glasses/Items/{0}";
    public const string sikotItemsPath = "GamePlay/Panel8_Accessories/Items/{0}";

    /// <summary>The run's salon controller, the latest to wake, for code outside a scene (components ask their Services).</summary>
    public static GamePlayManager? instance => EngineRuntime.Running.Services.Get<GamePlayManager>();

    // ---- scene references ----

    public SceneObject? character;
    public SceneObject? body;
    public SceneObject? screen;
    public Image? headImage;
    public Image? bodyImage;
    public Image? pupilsImage;
    public Image? faceImage;
    public Image? headBackWhiteImage;
    public Image? headBackSkinImage;

    /// <summary>The hair cap under the strands (the "Hair" area; hair dye swaps its picture).</summary>
    public Image? hairCapImage;
    public Image? hat;
    public Transform? hairsBack;
    public Transform? hairsFront;
    public SceneObject? hairPrefab;
    public Face? face;
    public SceneObject? scrollPanel;
    public RectTransform? itemsContent;
    public SnapScrollRect? scrollRectSnap;
    public SceneObject?[] panels = [];
    public SceneObject? sprayParticles;
    public SceneObject? showerParticles;
    public SceneObject? scisorsParticles;
    public SceneObject? hairDrayerParticles;
    public SceneObject? changeHairShapeParticles;

    // ---- values and run-time state ----

    public float snapScrollRelativeSpeed = 100f;
    public float bottomLineAddOffset = 200f;
    public float bottomLineUserInteraction;
    public SceneObject[] allHairs = [];
    public HairCharacter[] hairCharacterDatas = [];
    public List<SceneObject> touchedHair = [];
    public Vector2 lastTouchPosition;
    public bool canActiveItem = true;
    public bool stopCutSounds;
    public SceneObject? showerParticlesClone;
    public SceneObject? sprayParticlesClone;
    public SceneObject? scisorsParticlesClone;
    public SceneObject? changeHairShapeParticlesClone;
    public SceneObject? hairDrayerParticlesClone;
    public bool needToDelayScale = true;
    public bool needToDelayMove = true;
    public bool stopScroll;

    /// <summary>The character being played ("character index", 1 when none is stored).</summary>
    public int characterIndex = 1;

    // ---- lifecycle ----

    protected override void Awake()
    {
        Services.Set(this);
        TakeUnhandledPresses();
        Services.Subscribe(PremiumItem.OnPremiumAction, OnPremiumAction);
        SubscribeToolSelection();
        characterIndex = Prefs.GetInt(PrefsKeys.CHARACTER_INDEX, 1);
        DressCharacter(characterIndex);
        if (characterIndex == 3)
        {
            PutOnStartingHat();
        }
        hairCharacterDatas = HairLayoutFile.Load(characterIndex);
        CreateStrands();
        sprayPanelsDatas = LoadSprayFile();
        Services.Subscribe(Hair.OnLoadHairResources, InitHairs);
    }

    protected override void Start()
    {
        face?.BackToNormal();
        StartRoutine(BuildPanels());
        bottomLineUserInteraction = ToolLineY();
        if (Services.GetOrAdd<HairSprites>().IsLoaded)
        {
            InitHairs();
        }
        StartEntrance();
    }

    protected override void OnDestroy()
    {
        LeaveUnhandledPresses();
        Services.Unsubscribe(Hair.OnLoadHairResources, InitHairs);
        Services.Unsubscribe(PremiumItem.OnPremiumAction, OnPremiumAction);
        UnsubscribeToolSelection();
    }

    // ---- dressing ----

    /// <summary>"01" for 1, "12" for 12.</summary>
    public static string TwoDigits(int characterIndex) => characterIndex.ToString("00", CultureInfo.InvariantCulture);

    public static string AtlasPathFor(int characterIndex) => string.Format(CultureInfo.InvariantCulture, AtlasPathFormat, TwoDigits(characterIndex));

    /// <summary>A sprite name of the character's atlas: "character03" + suffix ("_head").</summary>
    public static string SpriteNameFor(int characterIndex, string suffix) => "character" + TwoDigits(characterIndex) + suffix;

    private void DressCharacter(int index)
    {
        var atlas = AtlasPathFor(index);
        SetPicture(headImage, atlas, SpriteNameFor(index, "_head"));
        SetPicture(bodyImage, atlas, SpriteNameFor(index, "_body"));
        SetPicture(pupilsImage, atlas, SpriteNameFor(index, "_pupils"));
        SetPicture(faceImage, atlas, SpriteNameFor(index, "_happyFace"));
        SetPicture(headBackWhiteImage, atlas, SpriteNameFor(index, "_headBack_white"));
        SetPicture(headBackSkinImage, atlas, SpriteNameFor(index, "_headBack_skin"));
        SetPicture(hairCapImage, atlas, SpriteNameFor(index, "_hair"));
        character?.GetComponent<ICharacterFit>()?.Fit(index);
    }

    private static void SetPicture(Image? image, string atlas, string spriteName)
    {
        if (image != null)
        {
            image.Sprite = Resources.Load<Sprite>(atlas + "/" + spriteName);
        }
    }

    private void PutOnStartingHat()
    {
        if (hat == null)
        {
            return;
        }
        hat.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, HatPathFormat, HAT_KEY_OF_CHARACTER_3));
        hat.SetNativeSize();
        // Pivoted where it is worn, as a hat the child puts on, and still drawn at its place on the rig.
        if (hat.Sprite != null && hat.RectTransform is { } rect)
        {
            var pivot = hat.Sprite.Pivot;
            rect.AnchoredPosition += (pivot - rect.Pivot) * rect.SizeDelta;
            rect.Pivot = pivot;
        }
        hat.SceneObject.SetActive(true);
    }

    // ---- tool line ----

    /// <summary>
    /// Screen height of the line above the portrait band below which a press is not a tool press;
    /// with the landscape column there is no line (0): presses on the column are told by <see cref="IsOnPanelBand"/>.
    /// </summary>
    private float ToolLineY()
    {
        if (scrollPanel?.RectTransform is not { } band || StripIsColumn)
        {
            return 0f;
        }
        var h = band.Rect.height;
        return band.TransformPoint(new Vector3(0f, h + bottomLineAddOffset, 0f)).Y;
    }

    /// <summary>Whether a screen point is on the landscape column of panels (or its margin towards the character).</summary>
    public bool IsOnPanelBand(Vector2 screenPoint)
    {
        if (!StripIsColumn || scrollPanel?.RectTransform is not { } band)
        {
            return false;
        }
        var left = band.TransformPoint(new Vector3(band.Rect.xMin - bottomLineAddOffset * 0.25f, 0f, 0f)).X;
        return screenPoint.X >= left;
    }

    /// <summary>Whether a screen point lies on the character's head ("Head" trigger area).</summary>
    #pragma warning disable CA1822 // the salon's own question, asked of the manager by the tools and tests that hold it
    public bool IsTouchingHead(Vector3 position) => HeadTest.IsTouchingHead(position);
    #pragma warning restore CA1822

    // ---- buttons ----

    /// <summary>Categories button: the window of panel icons.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void OpenCategoryWindow() => WindowManager.instance?.OpenWindow(CATEGORIES_WINDOW);
    #pragma warning restore CA1822

    /// <summary>Raised by the photo button before the character smiles: the look is taken as it is.</summary>
    public event Action? Snapping;

    /// <summary>Photo button: smile, stop moving, cut to the photo scene carrying the character.</summary>
    public void Snapshot()
    {
        Snapping?.Invoke();
        face?.FreezeAndSmile();
        Tweener.StopAll(character);
        Tweener.StopAll(body);
        ScreenLoader.instance?.MoveToScene(SceneIndex.SNAP_SHOT, 0f, ScreenTransition.None, character);
    }

    /// <summary>Home button: slide back to the home scene.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void HomeScreen() =>
    #pragma warning restore CA1822
        ScreenLoader.instance?.MoveToScene(SceneIndex.HOME, 0.5f, ScreenTransition.Slide);

    /// <summary>Premium actions mean nothing here; the subscription keeps the scenes alike.</summary>
    #pragma warning disable CA1822 // the premium items' callback, subscribed by this manager for its run
    public void OnPremiumAction(string itemKey, int itemID)
    #pragma warning restore CA1822
    {
    }

    // ---- banner ----

    public override bool NeedToDisplayBanner() => true;

    public override bool PrepareForBannerView(bool displayBanner)
    {
        if (!base.PrepareForBannerView(displayBanner))
        {
            return false;
        }
        var shape = ScreenShapes.Current switch
        {
            ScreenShape.VeryTall => "very tall",
            ScreenShape.Tall => "tall",
            _ => "not tall",
        };
        Log.Info($"GamePlay: banner {(displayBanner ? "shown" : "hidden")}, screen {shape}.");
        return true;
    }
}
