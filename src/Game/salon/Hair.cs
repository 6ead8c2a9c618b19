using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.UI;

namespace Salon.Game.Salon;

/// <summary>
/// One hair strand: a picture rooted at its pivot that grows towards its top edge (the tip), with a
/// stubble child, a highlight child and soap bubbles as further children. The tools restyle, colour,
/// cut, grow, shave, soap, shower, dry and drag it. All strands share one set of sprites.
/// </summary>
public sealed partial class Hair : Component
{
    public const float MIN_HAIR_HEIGHT = 60f;
    public const float MAX_HAIR_HEIGHT = 295f;
    public const float MIN_Y_PIVOT = 0.05f;
    public const float MAX_Y_PIVOT = 0.1f;
    public const float DRAG_SPEED = 0.1f;
    public const int MAX_SPRITE_NUMBER = 20;
    public const int MAX_BUBBLES = 11;
    public const string SPRITE_FOLDER = "HairSprites";
    public const string BUBBLE_PATH = "bubble";
    public const string STRAIGHT_PREFIX = "hairSpriteStraight";
    public const string SMALL_CURL_PREFIX = "hairSpriteSmallCurl";
    public const string BIG_CURL_PREFIX = "hairSpriteBigCurl";
    public const string WET_PREFIX = "hairWet";

    /// <summary>Wetness taken off per frame by the towel on a touched strand, and by the dryer on every strand.</summary>
    public const float TOWEL_DRYING = 0.1f;
    public const float DRYER_DRYING = 0.025f;

    /// <summary>How long a dye takes to run from the roots to the tips, and the longest wait before it starts.</summary>
    public const float DYE_SWEEP_TIME = 0.5f;

    /// <summary>
    /// Row of a style sprite's own picture the stubble takes its colour from: 230 from the top, just
    /// above the roots, where every sprite is solid hair colour.
    /// </summary>
    internal const int STUBBLE_COLOUR_ROW = 229;

    /// <summary>A wiggle swings this many degrees either side of the strand's angle.</summary>
    private const float WIGGLE_ANGLE = 2.5f;

    /// <summary>Seconds per wiggle swing: the first swing and the slow ones, and the fast ones.</summary>
    private const float WIGGLE_SLOW_LEG = 0.05f;
    private const float WIGGLE_FAST_LEG = 0.02f;

    /// <summary>Chance in a hundred that a strand is drawn mirrored.</summary>
    private const int FLIP_PERCENT = 50;

    /// <summary>Squared distance under which two colours count as one (float noise from tweens).</summary>
    private const float SAME_COLOUR_EPSILON = 1e-10f;

    /// <summary>Raised once per run, when the shared sprites are loaded (see HairSprites).</summary>
    public static readonly RunEvent<Action> OnLoadHairResources = new(nameof(OnLoadHairResources));

    // ---- scene values ----

    public Image? hairImage;
    public Image? bristleImage;
    public Image? highlightsImage;

    /// <summary>The wet look over the strand; its alpha is the wetness.</summary>
    public Image? wetImage;

    /// <summary>The old colour over the new one while a dye runs from the roots to the tips.</summary>
    public Image? dyeImage;

    /// <summary>1 just washed, 0 dry.</summary>
    public float wetness;
    // Foam blobs big enough to read as lather on the lock at the smallest window.
    public Vector2[] bubbleSizes = [new(60f, 60f), new(48f, 48f), new(36f, 36f)];
    public CurlState curlState = CurlState.Straight;
    public int currentSpriteNumber;
    public float originalAngle;
    public bool isFront;

    /// <summary>Id of the last cut tween; 0 before the first cut.</summary>
    public int cutHairTweenId;

    /// <summary>World euler angles restored when a shaved strand grows again.</summary>
    public Vector3 growRotation;

    /// <summary>Place in the layer's drawing order as the hair sorting last set it.</summary>
    public int indexBeforeCut;

    /// <summary>Live bubbles, oldest first (each strand has its own, copies start empty).</summary>
    [NonSerialized]
    public readonly Queue<SceneObject> bubbleClones = new(MAX_BUBBLES + 1);

    private readonly Action determineNextTweenRound;
    private readonly Action removeBubblesAnim;
    private readonly Action<Vector2> updateHairLength;
    private Tween? wiggle;
    private HairSprites? shared;

    public Hair()
    {
        determineNextTweenRound = DetermineNextTweenRound;
        removeBubblesAnim = RemoveBubblesAnim;
        updateHairLength = UpdateHairLength;
    }

    public RectTransform rectTransform => RectTransform!;

    private float Height => rectTransform.SizeDelta.Y;

    // The strand's tools work where the finger is, whoever routed the press.
    private static PointerView? Pointer => EventSystem.Current?.PointerView;

    private static Vector2 Finger => Pointer?.Position ?? Vector2.Zero;

    protected override void Start() => LoadHairResources();

    // ---- shared resources ----

    /// <summary>The run's pictures shared by every strand.</summary>
    public HairSprites Shared => shared ??= Services.GetOrAdd<HairSprites>();

    /// <summary>Loads the shared sprites and the bubble template the first time any strand of the run starts.</summary>
    public void LoadHairResources() => Shared.Load(Services);

    // ---- pivot, colour, sprite ----

    /// <summary>Puts the root lower in the picture the longer the strand is.</summary>
    public void SetPivot()
    {
        var y = MAX_Y_PIVOT - (Height - MIN_HAIR_HEIGHT) * (MAX_Y_PIVOT - MIN_Y_PIVOT) / (MAX_HAIR_HEIGHT - MIN_HAIR_HEIGHT);
        rectTransform.Pivot = new Vector2(rectTransform.Pivot.X, y);
    }

    /// <summary>Tints the plain sprite of the current style (and the stubble) with a colour.</summary>
    public void SetHairColor(Color color)
    {
        if (hairImage == null || SameColor(hairImage.Color, color))
        {
            return;
        }
        EndDyeSweep();
        currentSpriteNumber = 0;
        hairImage.Sprite = Shared.StyleSprite(curlState, 0);
        hairImage.Color = color;
        if (bristleImage != null)
        {
            bristleImage.Color = color;
        }
    }

    /// <summary>Shows a pre-coloured sprite (0..20) untinted; the stubble takes the sprite's colour.</summary>
    public void SetHairSprite(int spriteNumber)
    {
        if (spriteNumber == currentSpriteNumber || hairImage == null)
        {
            return;
        }
        EndDyeSweep();
        currentSpriteNumber = Math.Clamp(spriteNumber, 0, MAX_SPRITE_NUMBER);
        var sprite = Shared.StyleSprite(curlState, currentSpriteNumber);
        hairImage.Color = Color.White;
        hairImage.Sprite = sprite;
        if (sprite != null && bristleImage != null)
        {
            bristleImage.Color = HairSwatches.Stubble(sprite);
        }
    }

    private static bool SameColor(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < SAME_COLOUR_EPSILON;
    }

    // ---- style and wiggle ----

    /// <summary>True when the style changed; the strand wiggles either way.</summary>
    public bool SetStraight() => ChangeStyle(CurlState.Straight);

    public bool SetSmallCurl() => ChangeStyle(CurlState.SmallCurl);

    public bool SetBiglCurl() => ChangeStyle(CurlState.BigCurl);

    private bool ChangeStyle(CurlState target)
    {
        StartWiggle();
        if (curlState == target)
        {
            return false;
        }
        if (highlightsImage != null)
        {
            highlightsImage.Sprite = Shared.Highlights(target);
        }
        var sprite = Shared.StyleSprite(target, currentSpriteNumber);
        if (hairImage != null)
        {
            hairImage.Sprite = sprite;
        }
        if (wetImage != null)
        {
            wetImage.Sprite = Shared.Wet(target);
        }
        if (sprite != null)
        {
            // The sprite's own width: its texture is the shared atlas page.
            rectTransform.SizeDelta = new Vector2(sprite.Size.X, Height);
        }
        curlState = target;
        return true;
    }

    private void StartWiggle()
    {
        if (Tweener.IsTweening(SceneObject))
        {
            return;
        }
        originalAngle = Transform.LocalAngle;
        Transform.LocalAngle = originalAngle - WIGGLE_ANGLE;
        // The strand's own wiggle tween, started over for every wiggle.
        Tweener.Rotate(SceneObject, originalAngle + WIGGLE_ANGLE, WIGGLE_SLOW_LEG, ref wiggle)
            .Ease(Ease.Linear)
            .Loop(LoopType.PingPong)
            .OnComplete(determineNextTweenRound);
    }

    /// <summary>End of a wiggle swing: go on while the finger holds the strand, else settle back.</summary>
    public void DetermineNextTweenRound()
    {
        if (Pointer is { Held: true } pointer && IsTouchingHair(Transform.InverseTransformPoint(new Vector3(pointer.Position, 0f)).XY()))
        {
            SetNewTweenTime();
            return;
        }
        Tweener.StopAll(SceneObject);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, originalAngle);
    }

    /// <summary>Next swings fast or slow, at even odds.</summary>
    public void SetNewTweenTime()
    {
        if (wiggle is { IsRunning: true })
        {
            wiggle.SetLegTime(Random.Range(0, 2) == 0 ? WIGGLE_FAST_LEG : WIGGLE_SLOW_LEG);
        }
    }

    /// <summary>Mirrors the strand or not, at even odds.</summary>
    public void RandomFlip()
    {
        Transform.LocalScale = new Vector3(Random.Range(0, 100) < FLIP_PERCENT ? -1f : 1f, 1f, 1f);
    }

    // ---- touch ----

    /// <summary>Whether a point in the strand's local frame lies on the strand or on its stubble.</summary>
    public bool IsTouchingHair(Vector2 point)
    {
        if (Inside(rectTransform.Rect, point))
        {
            return true;
        }
        return bristleImage?.RectTransform is { } bristle && Inside(bristle.Rect, point);
    }

    // Half-open, so a rectangle of height 0 contains nothing.
    private static bool Inside(Rect r, Vector2 p) => p.X >= r.xMin && p.X < r.xMax && p.Y >= r.yMin && p.Y < r.yMax;
}
