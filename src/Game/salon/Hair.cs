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
public sealed class Hair : Component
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

    // ---- shared by every strand, loaded once ----

    public static Sprite? hairSpriteStraightHighlights;
    public static Sprite? hairSpriteSmallCurlHighlights;
    public static Sprite? hairSpriteBigCurlHighlights;
    public static Sprite[] hairSpriteStraights = [];
    public static Sprite[] hairSpriteSmallCurls = [];
    public static Sprite[] hairSpriteBigCurls = [];
    public static SceneObject? bubble;
    public static bool isInit;

    /// <summary>Raised once, when the shared sprites are loaded.</summary>
    public static readonly StaticEvent<Action> OnLoadHairResources = new();

    public static bool IsLoadedHairResources { get; private set; }

    // ---- scene values ----

    public Image? hairImage;
    public Image? bristleImage;
    public Image? highlightsImage;
    public Vector2[] bubbleSizes = [new(38f, 38f), new(28f, 28f), new(18f, 18f)];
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

    public Hair()
    {
        determineNextTweenRound = DetermineNextTweenRound;
        removeBubblesAnim = RemoveBubblesAnim;
        updateHairLength = UpdateHairLength;
    }

    public RectTransform rectTransform => RectTransform!;

    private float Height => rectTransform.SizeDelta.Y;

    private static Vector2 Finger => Input.PointerPosition;

    protected override void Start() => LoadHairResources();

    // ---- shared resources ----

    /// <summary>Loads the shared sprites and the bubble template the first time any strand starts.</summary>
    public static void LoadHairResources()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        var all = Resources.LoadAll<Sprite>(SPRITE_FOLDER);
        foreach (var sprite in all)
        {
            // The stubble takes its colour from a pixel of the shown sprite.
            sprite.Texture.KeepPixels = true;
        }
        hairSpriteStraightHighlights = Array.Find(all, s => s.Name == "hairSpriteStraightHighlights");
        hairSpriteSmallCurlHighlights = Array.Find(all, s => s.Name == "hairSpriteSmallCurlHighlights");
        hairSpriteBigCurlHighlights = Array.Find(all, s => s.Name == "hairSpriteBigCurlHighlights");
        hairSpriteStraights = StyleSprites(all, STRAIGHT_PREFIX);
        hairSpriteSmallCurls = StyleSprites(all, SMALL_CURL_PREFIX);
        hairSpriteBigCurls = StyleSprites(all, BIG_CURL_PREFIX);
        bubble = Resources.Load<SceneObject>(BUBBLE_PATH);
        Log.Info($"Hair sprites loaded: {hairSpriteStraights.Length} straight, {hairSpriteSmallCurls.Length} small curl, {hairSpriteBigCurls.Length} big curl.");
        OnLoadHairResources.Handlers?.Invoke();
        IsLoadedHairResources = true;
    }

    /// <summary>Forgets the shared resources: a new engine run loads them again from its own store.</summary>
    internal static void ResetSharedResources()
    {
        isInit = false;
        IsLoadedHairResources = false;
        hairSpriteStraightHighlights = hairSpriteSmallCurlHighlights = hairSpriteBigCurlHighlights = null;
        hairSpriteStraights = hairSpriteSmallCurls = hairSpriteBigCurls = [];
        bubble = null;
        OnLoadHairResources.Clear();
    }

    private static Sprite[] StyleSprites(Sprite[] all, string prefix) =>
        all.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(s => s.Name, StringCompare.Instance).ToArray();

    private static Sprite[] SpritesOf(CurlState state) => state switch
    {
        CurlState.SmallCurl => hairSpriteSmallCurls,
        CurlState.BigCurl => hairSpriteBigCurls,
        _ => hairSpriteStraights,
    };

    private static Sprite? StyleSprite(CurlState state, int number)
    {
        var sprites = SpritesOf(state);
        return sprites.Length == 0 ? null : sprites[Math.Min(number, sprites.Length - 1)];
    }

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
        currentSpriteNumber = 0;
        hairImage.Sprite = StyleSprite(curlState, 0);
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
        currentSpriteNumber = Math.Clamp(spriteNumber, 0, MAX_SPRITE_NUMBER);
        var sprite = StyleSprite(curlState, currentSpriteNumber);
        hairImage.Color = Color.White;
        hairImage.Sprite = sprite;
        if (sprite != null && bristleImage != null)
        {
            var texture = sprite.Texture;
            bristleImage.Color = texture.GetPixel(texture.Width / 2, texture.Height - 230);
        }
    }

    private static bool SameColor(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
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
            // The two curls wear each other's highlight picture.
            highlightsImage.Sprite = target switch
            {
                CurlState.SmallCurl => hairSpriteBigCurlHighlights,
                CurlState.BigCurl => hairSpriteSmallCurlHighlights,
                _ => hairSpriteStraightHighlights,
            };
        }
        var sprite = StyleSprite(target, currentSpriteNumber);
        if (hairImage != null)
        {
            hairImage.Sprite = sprite;
        }
        if (sprite != null)
        {
            var width = target == CurlState.Straight ? sprite.Texture.Width : sprite.PixelRect.width;
            rectTransform.SizeDelta = new Vector2(width, Height);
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
        Transform.LocalAngle = originalAngle - 2.5f;
        wiggle = Tweener.Rotate(SceneObject, originalAngle + 2.5f, 0.05f)
            .Ease(Ease.Linear)
            .Loop(LoopType.PingPong)
            .OnComplete(determineNextTweenRound);
    }

    /// <summary>End of a wiggle swing: go on while the finger holds the strand, else settle back.</summary>
    public void DetermineNextTweenRound()
    {
        var local = Transform.InverseTransformPoint(new Vector3(Finger, 0f));
        if (Input.PointerHeld && IsTouchingHair(new Vector2(local.X, local.Y)))
        {
            SetNewTweenTime();
            return;
        }
        Tweener.StopAll(SceneObject);
        wiggle = null;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, originalAngle);
    }

    /// <summary>Next swings fast or slow, at even odds.</summary>
    public void SetNewTweenTime()
    {
        if (wiggle is { IsRunning: true })
        {
            wiggle.SetLegTime(Random.Range(0, 2) == 0 ? 0.02f : 0.05f);
        }
    }

    /// <summary>Mirrors the strand or not, at even odds.</summary>
    public void RandomFlip()
    {
        Transform.LocalScale = new Vector3(Random.Range(0, 100) < 50 ? -1f : 1f, 1f, 1f);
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

    // ---- comb, towel, dryer, shower ----

    /// <summary>Turns the tip towards the finger's movement (screen pixels since the last frame).</summary>
    public void DragHair(Vector2 delta)
    {
        if (delta == Vector2.Zero || Height == 0f)
        {
            return;
        }
        var target = MathF.Atan2(delta.Y, delta.X) * MathUtil.Rad2Deg - 90f;
        var current = Transform.Angle;
        var t = MathUtil.Clamp01(delta.Length() * DRAG_SPEED * Time.deltaTime);
        Transform.Angle = current + MathUtil.DeltaAngle(current, target) * t;
        RandomFlip();
        Invoke(nameof(RemoveBubblesAnim), 0.5f);
    }

    /// <summary>Blows the tip away from the finger.</summary>
    public void SetHairDrayer()
    {
        if (Height == 0f)
        {
            return;
        }
        var root = Transform.Position;
        var finger = Finger;
        Transform.Angle = MathF.Atan2(finger.Y - root.Y, finger.X - root.X) * MathUtil.Rad2Deg + 90f;
        RandomFlip();
        if (bubbleClones.Count > 0)
        {
            RemoveBubblesAnim();
        }
    }

    /// <summary>Lets the strand hang straight down, then rinses the bubbles off.</summary>
    public void Shower()
    {
        Tweener.Rotate(SceneObject, 180f, 0.3f).OnComplete(removeBubblesAnim);
    }

    // ---- soap ----

    /// <summary>Puts a bubble near the finger, anchored along the strand; at most 11 stay.</summary>
    public void Soap()
    {
        if (Height == 0f || bubble == null)
        {
            return;
        }
        var finger = Finger;
        if (!isFront && HeadTest.IsTouchingHead(finger))
        {
            return;
        }
        var at = new Vector3(finger.X + Random.Range(-100f, 100f), finger.Y + Random.Range(-100f, 100f), 0f);
        var clone = SceneObject.Instantiate(bubble, at, Vector3.Zero, SceneObject);
        if (clone.GetComponent<Image>() is { } image)
        {
            var own = image.Color;
            image.Color = new Color(1f, 1f, 1f, 0f);
            Tweener.Color(clone, own, 0.2f);
        }
        if (clone.RectTransform is { } rect)
        {
            var local = rect.LocalPosition;
            var anchor = new Vector2(0.5f, local.Y / Height);
            rect.SetAnchors(anchor, anchor);
            rect.SizeDelta = bubbleSizes[Random.Range(0, bubbleSizes.Length)];
            rect.LocalPosition = local;
        }
        bubbleClones.Enqueue(clone);
        if (bubbleClones.Count > MAX_BUBBLES)
        {
            SceneObject.Destroy(bubbleClones.Dequeue(), 1f);
        }
    }

    /// <summary>Removes every bubble at once.</summary>
    public void RemoveBubbles()
    {
        while (bubbleClones.Count > 0)
        {
            SceneObject.Destroy(bubbleClones.Dequeue());
        }
    }

    /// <summary>Shrinks every bubble away over 0.2 s.</summary>
    public void RemoveBubblesAnim()
    {
        while (bubbleClones.Count > 0)
        {
            var b = bubbleClones.Dequeue();
            if (b.IsDestroyed)
            {
                continue;
            }
            Tweener.Scale(b, 0f, 0.2f).Ease(Ease.InOutSine);
            SceneObject.Destroy(b, 0.2f);
        }
    }

    // ---- scissors ----

    /// <summary>Starts a cut at the finger; true when a cut started.</summary>
    public bool CutHair()
    {
        var height = Height;
        if (IsCutRunning() || height <= MIN_HAIR_HEIGHT)
        {
            // Also refuses strands shorter than the minimum, which a cut to 60 would lengthen.
            return false;
        }
        var fingerY = Transform.InverseTransformPoint(new Vector3(Finger, 0f)).Y;
        var cutPoint = Math.Clamp(fingerY, MIN_HAIR_HEIGHT, height);
        if (cutPoint != MIN_HAIR_HEIGHT && cutPoint > height - 10f)
        {
            return false;
        }
        var size = rectTransform.SizeDelta;
        cutHairTweenId = Tweener.Value(SceneObject, size, new Vector2(size.X, cutPoint), 0.1f, updateHairLength)
            .Ease(Ease.Linear)
            .Id;
        SetPivot();
        return true;
    }

    private bool IsCutRunning()
    {
        if (cutHairTweenId == 0 || EngineRuntime.Current is not { } runtime)
        {
            return false;
        }
        var tween = TweenSystem.For(runtime).Find(cutHairTweenId);
        return tween != null && tween.Target == SceneObject;
    }

    /// <summary>The cut tween's step: the strand's new size.</summary>
    public void UpdateHairLength(Vector2 hairSize) => rectTransform.SizeDelta = hairSize;

    // ---- shaver, razor, lotion ----

    /// <summary>Electric shaver: removes the hair, leaving stubble over the head.</summary>
    public bool ShaveHair()
    {
        if (Height == 0f)
        {
            return false;
        }
        SetHeight(0f);
        RemoveBubbles();
        if (HeadTest.IsTouchingHead(Transform.Position))
        {
            bristleImage?.SceneObject.SetActive(true);
        }
        growRotation = Transform.EulerAngles;
        Transform.EulerAngles = Vector3.Zero;
        SceneObject.SetAsFirstSibling();
        return true;
    }

    /// <summary>Razor: takes off the stubble, or else the whole strand.</summary>
    public bool RazorShaveHair()
    {
        if (bristleImage != null && bristleImage.SceneObject.ActiveSelf)
        {
            bristleImage.SceneObject.SetActive(false);
            growRotation = Transform.EulerAngles;
            return true;
        }
        if (Height == 0f)
        {
            return false;
        }
        SetHeight(0f);
        RemoveBubbles();
        SceneObject.SetAsFirstSibling();
        return true;
    }

    /// <summary>Hair-grow lotion: a shaved strand comes back at 60, then grows by 5 up to 295.</summary>
    public bool GrowHair()
    {
        var height = Height;
        if (height >= MAX_HAIR_HEIGHT)
        {
            // Never shortens a strand laid out longer than the maximum.
            return false;
        }
        if (height == 0f)
        {
            Transform.EulerAngles = growRotation;
            ReturnToDrawingPlace();
        }
        var grown = Math.Clamp(height + 5f, MIN_HAIR_HEIGHT, MAX_HAIR_HEIGHT);
        if (grown == height)
        {
            return false;
        }
        SetHeight(grown);
        SetPivot();
        bristleImage?.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>
    /// Puts a regrown strand right after the last strand of its layer that is bare or was sorted
    /// before it, or first when there is none.
    /// </summary>
    private void ReturnToDrawingPlace()
    {
        var layer = SceneObject.Parent;
        if (layer == null)
        {
            return;
        }
        var self = SceneObject.GetSiblingIndex();
        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i);
            if (child == SceneObject || child.GetComponent<Hair>() is not { } other)
            {
                continue;
            }
            if (other.Height == 0f || other.indexBeforeCut < indexBeforeCut)
            {
                // Taking this strand out first shifts the later ones down by one.
                SceneObject.SetSiblingIndex(i < self ? i + 1 : i);
                return;
            }
        }
        SceneObject.SetAsFirstSibling();
    }

    private void SetHeight(float height) => rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, height);

    // ---- falling copy of a cut piece ----

    /// <summary>Shows only the part above the cut: the tip-side fraction 1 - height / preHeight.</summary>
    public void SetFillAmount(float preHeight, float height)
    {
        var fill = preHeight > 0f ? MathUtil.Clamp01(1f - height / preHeight) : 0f;
        if (hairImage != null)
        {
            hairImage.FillAmount = fill;
        }
        if (highlightsImage != null)
        {
            highlightsImage.FillAmount = fill;
        }
    }

    /// <summary>Turns the piece about the middle of its shown part.</summary>
    public void SetPivotInFillCenter()
    {
        var fill = hairImage?.FillAmount ?? 1f;
        rectTransform.Pivot = new Vector2(rectTransform.Pivot.X, (1f - fill + 1f) / 2f);
    }

    /// <summary>Fades the hair and its highlights out.</summary>
    public void FadeOut(float time, float delay = 0f)
    {
        if (hairImage != null)
        {
            Tweener.Color(hairImage.SceneObject, hairImage.Color.WithAlpha(0f), time).Ease(Ease.Linear).Delay(delay);
        }
        if (highlightsImage != null)
        {
            Tweener.Color(highlightsImage.SceneObject, new Color(1f, 1f, 1f, 0f), time).Ease(Ease.Linear).Delay(delay);
        }
    }
}
