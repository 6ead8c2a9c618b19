using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;

namespace Salon.Game.Salon;

/// <summary>
/// Controller of the gameplay scene: dresses the chosen character from its atlas, takes the presses
/// no control took (the play area), opens a saved look, and runs the scene's buttons. The work is
/// done by helpers it owns, one job each: the strands (<see cref="HairStrands"/>) and their cap (<see cref="HairCap"/>), the finger on the
/// hair (<see cref="HairTouch"/>), the tools (<see cref="ToolOperations"/>) and their effects
/// (<see cref="ToolEffects"/>), the sprays (<see cref="HairSprays"/>), the strip
/// (<see cref="SalonStrip"/>) and the character's motion (<see cref="CharacterMotion"/>). Other parts
/// reach the character, screen and face through <see cref="instance"/>. Over 300 lines: the members
/// tests, scripts and items reach stay here as one-line doors to the helpers.
/// </summary>
public sealed class GamePlayManager : GameScene, IUnhandledPointerHandler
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

    public HairCharacter[] hairCharacterDatas = [];

    /// <summary>The tool in the finger.</summary>
    public ToggleItemKind currentToggleItemKind = ToggleItemKind.None;

    /// <summary>The character being played ("character index", 1 when none is stored).</summary>
    public int characterIndex = 1;

    public const float RELAXING_FACE_DELAY = 0.22f;
    public const float IDLE_START_DELAY = 1.2f;

    /// <summary>Longest wait of a strand for the dye (see <see cref="HairStrands.DYE_SPREAD_TIME"/>).</summary>
    public const float DYE_SPREAD_TIME = HairStrands.DYE_SPREAD_TIME;

    public const string SPRAY_DATA_PATH = HairSprays.SPRAY_DATA_PATH;

    private readonly HairStrands strands;
    private readonly HairTouch touch;
    private readonly ToolEffects effects;
    private readonly HairSprays sprays;
    private readonly ToolOperations tools;
    private readonly SalonStrip strip;
    private readonly CharacterMotion motion;

    public GamePlayManager()
    {
        strands = new HairStrands(this);
        touch = new HairTouch(this, strands);
        effects = new ToolEffects(this, touch);
        sprays = new HairSprays(this);
        tools = new ToolOperations(this, touch, effects, sprays, strands);
        strip = new SalonStrip(this);
        motion = new CharacterMotion(this);
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        Services.Set(this);
        if (EventSystem.Current is { } events)
        {
            events.UnhandledPointer = this;
        }
        Services.Subscribe(PremiumItem.OnPremiumAction, OnPremiumAction);
        Services.Subscribe(SnapScrollRect.MoveToPanelHandler, MoveToPanel);
        Services.Subscribe(ToggleItem.ToggleSwitchToOnHandler, ToggleItemSwitchToOn);
        Services.Subscribe(HairSpray.ToggleSpaySwitchToOnHandler, HairSprayItemSwitchToOn);
        characterIndex = Prefs.GetInt(PrefsKeys.CHARACTER_INDEX, 1);
        DressCharacter(characterIndex);
        if (characterIndex == 3)
        {
            PutOnStartingHat();
        }
        hairCharacterDatas = HairLayoutFile.Load(characterIndex);
        strands.Create(hairCharacterDatas);
        sprays.Panels = HairSprays.LoadFile();
        Services.Subscribe(Hair.OnLoadHairResources, InitHairs);
    }

    protected override void Start()
    {
        face?.BackToNormal();
        StartRoutine(strip.BuildPanels());
        strip.MeasureToolLine();
        if (Services.GetOrAdd<HairSprites>().IsLoaded)
        {
            InitHairs();
        }
        StartEntrance();
    }

    protected override void OnDestroy()
    {
        if (EventSystem.Current is { } events && events.UnhandledPointer == this)
        {
            events.UnhandledPointer = null;
        }
        Services.Unsubscribe(Hair.OnLoadHairResources, InitHairs);
        Services.Unsubscribe(PremiumItem.OnPremiumAction, OnPremiumAction);
        Services.Unsubscribe(SnapScrollRect.MoveToPanelHandler, MoveToPanel);
        Services.Unsubscribe(ToggleItem.ToggleSwitchToOnHandler, ToggleItemSwitchToOn);
        Services.Unsubscribe(HairSpray.ToggleSpaySwitchToOnHandler, HairSprayItemSwitchToOn);
    }

    // Any finger lifting, on a control or on the play area, lets the face rest.
    protected override void Update()
    {
        if (EventSystem.Current?.PointerView is { Ended: true, Began: false } && face != null)
        {
            face.SetTrigger(FaceTriggers.IDOL);
            face.LockIdol = false;
        }
    }

    // ---- the play area: presses no control took ----

    public void OnUnhandledPointerDown(PointerEventData eventData)
    {
        if (!touch.Begin(eventData.Position))
        {
            return;
        }
        Services.GetOrAdd<PupilsFollow>().Active = true;
        if (currentToggleItemKind == ToggleItemKind.ShowerFaucet)
        {
            face?.SetTrigger(FaceTriggers.SURPRISED);
        }
    }

    public void OnUnhandledPointerDrag(PointerEventData eventData)
    {
        touch.MoveTo(eventData.Position);
        if (touch.Active)
        {
            touch.FindTouched(currentToggleItemKind);
            tools.Apply(currentToggleItemKind);
        }
    }

    public void OnUnhandledPointerUp(PointerEventData eventData)
    {
        var wasWorking = touch.End(eventData.Position);
        effects.EndAll();
        if (wasWorking && OneShotSound.instance is { } sound)
        {
            sound.Stop();
            if (currentToggleItemKind == ToggleItemKind.HairDrayer)
            {
                sound.Play(ToolSounds.DRYER_END);
            }
        }
    }

    /// <summary>Whether the press in progress works the tool (a press that starts on or near the strip does not).</summary>
    public bool canActiveItem => touch.Active;

    /// <summary>The strands under the finger this frame.</summary>
    public IReadOnlyList<Hair> touchedHair => touch.Touched;

    /// <summary>Runs the operation of a tool on the strands found this frame.</summary>
    public void ApplyTool(ToggleItemKind kind) => tools.Apply(kind);

    /// <summary>While the shaver's cutting sound plays, no other shaver sound starts.</summary>
    public bool stopCutSounds
    {
        get => tools.StopCutSounds;
        set => tools.StopCutSounds = value;
    }

    public IEnumerator<Wait> StopShaveSoundsForTime(float time) => tools.StopShaveSoundsForTime(time);

    public SceneObject? showerParticlesClone => effects.shower;

    public SceneObject? sprayParticlesClone => effects.spray;

    public SceneObject? scisorsParticlesClone => effects.scissors;

    public SceneObject? changeHairShapeParticlesClone => effects.changeShape;

    public SceneObject? hairDrayerParticlesClone => effects.dryer;

    /// <summary>Whether a screen point lies on the character's head ("Head" trigger area).</summary>
    #pragma warning disable CA1822 // the salon's own question, asked of the manager by the tools and tests that hold it
    public bool IsTouchingHead(Vector3 position) => HeadTest.IsTouchingHead(position);
    #pragma warning restore CA1822

    // ---- the strands ----

    /// <summary>The strands, in record order.</summary>
    #pragma warning disable CA1819 // the strands' one array, read by index in the frame loop without a copy
    public SceneObject[] allHairs => strands.Strands;
    #pragma warning restore CA1819

    /// <summary>The strand components, in record order (null where a strand has none).</summary>
    public IReadOnlyList<Hair?> Hairs => strands;

    /// <summary>Whether this visit's strands have been laid out from the layout records.</summary>
    public bool HairsLaidOut => strands.LaidOut;

    /// <summary>Puts these strands in play in place of the layout's, in this order (they keep their layers).</summary>
    public void UseStrands(IReadOnlyList<SceneObject> strandObjects) => strands.Use(strandObjects);

    /// <summary>Lays the strands out from their records, then lets them settle and sorts them.</summary>
    public void InitHairs() => strands.LayOut(hairCharacterDatas);

    /// <summary>One pass of the strands' drawing order.</summary>
    public void SortAllHair() => strands.SortAll();

    public static float WrapAngle(float angle) => HairStrands.WrapAngle(angle);

    /// <summary>Every strand takes the dye's colour, the ones rooted highest on the head first.</summary>
    public void DyeHair(Color color) => strands.Dye(color);

    /// <summary>The cap's opacity: full with the hair as laid out, fading to a soft shadow as strands come off.</summary>
    public float HairCapAlpha => strands.Cap.Alpha;

    // ---- tool selection and sprays ----

    /// <summary>The spray switched on in one panel: a sprite number (1..20), or colours when it is 0.</summary>
    public readonly record struct SprayData(int hairSpriteNumber, Gradient? sprayGradient)
    {
        public static readonly SprayData Empty = new(0, null);
    }

    public PanelsData sprayPanelsDatas
    {
        get => sprays.Panels;
        set => sprays.Panels = value;
    }

    public Dictionary<int, SprayData> sprayDataByPanelIndex => sprays.ByPanel;

    public static PanelsData LoadSprayFile() => HairSprays.LoadFile();

    public SprayData LoadSprayData(string thumbFileName) => sprays.Load(thumbFileName);

    public static int SprayKeyFor(int keyCount, int x, int y) => HairSprays.KeyFor(keyCount, x, y);

    /// <summary>A tool toggle was switched on: that tool is in the finger.</summary>
    public void ToggleItemSwitchToOn(ToggleItemKind toggleItemKind) => currentToggleItemKind = toggleItemKind;

    /// <summary>A spray was switched on: its colours become the shown panel's.</summary>
    public void HairSprayItemSwitchToOn(string thumbFileName) => sprays.SwitchedOn(thumbFileName);

    /// <summary>The strip settled on a panel: its switched-on tool is in the finger, or none.</summary>
    public void MoveToPanel(int panelIndex)
    {
        if (panelIndex < 0 || panelIndex > panels.Length - 1)
        {
            return;
        }
        var group = panels[panelIndex]?.GetComponent<ToggleGroup>();
        var on = group?.GetFirstActiveToggle();
        currentToggleItemKind = on?.GetComponent<ToggleItem>()?.toggleItemKind ?? ToggleItemKind.None;
    }

    // ---- the strip ----

    /// <summary>Canvas units the tool line keeps above the band.</summary>
    public float bottomLineAddOffset
    {
        get => strip.LineOffset;
        set => strip.LineOffset = value;
    }

    /// <summary>Screen height under which a press is not a tool press (0 with the landscape column).</summary>
    public float bottomLineUserInteraction => strip.ToolLine;

    public int PanelsBuilt => strip.PanelsBuilt;

    public bool StripIsColumn => strip.IsColumn;

    public void LayOutStrip(bool column) => strip.LayOut(column);

    public bool IsOnPanelBand(Vector2 screenPoint) => strip.IsOnPanelBand(screenPoint);

    // ---- the character's motion ----

    private void StartEntrance()
    {
        if (character == null)
        {
            return;
        }
        motion.SlideIn();
        Invoke(nameof(SetRelaxingFace), RELAXING_FACE_DELAY);
        Invoke(nameof(CharacterRepeatAnim), IDLE_START_DELAY);
    }

    public void PlaceCharacter(RectPlacement place) => motion.Place(place);

    public void SetRelaxingFace() => face?.SetTrigger(FaceTriggers.RELAXING);

    public void CharacterRepeatAnim() => motion.StartIdle();

    public Tween? BreathTween => motion.BreathTween;

    public Tween? BobTween => motion.BobTween;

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
