/*
 * Drives the splash scene as one timed routine that swaps kitten sprites, starts tweens and
 * sounds, and ends by asking the screen loader for the home scene. Awake sorts the sprites into
 * three frame arrays, notes the start time and only then starts the routine, which reads all of
 * these. Each wait goes through Until, which stores a due time in a field that one shared
 * predicate compares with the time since Awake. Only one wait can therefore be pending at a time.
 * A tap reaches the same exit as the routine's end, through MoveOn.
 */
using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;

namespace Salon.Game.Flow;

/// <summary>
/// The company splash: a frame-by-frame kitten over the logo letters with its sounds, then a cut to
/// home. Steps are timed from the controller's creation, so uneven frames never stretch the 6 s.
/// From the second launch on a tap skips to home.
/// </summary>
public sealed class CompanySplashManager : GameScene
{
    public const string CAT_PEAKING = "cat_peaking";
    public const string CAT_JUMP = "cat_jump";
    public const string CAT_PEAKS = "cat_peaks";
    /// <summary>
    /// Seconds each kitten frame stays on screen, which gives 20 frames a second.
    /// </summary>
    public const float FRAMES_PER_SECONDES = 0.05f;

    /// <summary>
    /// The counts must fit the fixed start times in the routine: 39 frames from 0.90 s end at 2.85
    /// s, before the leap at 2.90 s; 17 from there end at 3.75 s, before the peeking at 3.80 s; 26
    /// more end at 5.10 s.
    /// </summary>
    public const int PEAKING_FRAMES = 39;
    public const int JUMP_FRAMES = 17;
    public const int PEAKS_FRAMES = 26;
    public const string PAW_RIGHT = "cat_Peaks_pawRight";
    public const string PAWS = "cat_peaks_paws";

    /// <summary>Where the kitten peeks behind the letters, from the middle of its parent.</summary>
    public static readonly Vector2 PeeksPlace = new(204f, -35f);

    public const string CUBES_SOUND = "01_Cubes";
    public const string MEOW_SOUND = "02_Meow";
    public const string LOGO_MUSIC = "02_LogoMusic";
    public const string BLINK_SOUND = "03_Blink";
    public const string LEAP_SOUND = "04_Leap";
    public const string KITTEN_PEEKS_SOUND = "05_KittenPeeks";
    public const string LOGO_BELLS_SOUND = "06_LogoBells";
    public const string VOICE_SOUND = "VESK_Voice_8";

    /// <summary>Seconds from creation to the cut to home.</summary>
    public const float SPLASH_TIME = 6f;

    public Image? catImage;
    public Image? catPawsImage;
    public Transform? pawsTarget;

    /// <summary>Every frame and paw sprite of the kitten.</summary>
    public Sprite[] cateAtlas = [];

    public RectTransform? screen;
    public SceneObject? letterVFull;
    public SceneObject? letterEFull;
    public SceneObject? letterSFull;
    public SceneObject? letterKFull;

    private Sprite?[] peakingFrames = [];
    private Sprite?[] jumpFrames = [];
    private Sprite?[] peaksFrames = [];
    private Sprite? pawRight;
    private Sprite? paws;
    private float startTime;
    /// <summary>
    /// Due time of the pending wait, in seconds since startTime; Until overwrites it for each step.
    /// </summary>
    private float nextStepTime;
    private Func<bool>? reachedNextStep;
    /// <summary>
    /// World position of the paws before they reach out, saved on peeking frame 4 and used to bring
    /// them back on frame 6.
    /// </summary>
    private Vector3 pawsRestPosition;

    protected override void Awake()
    {
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in cateAtlas)
        {
            if (sprite != null)
            {
                // When two sprites share a name, the later one in the array wins.
                byName[sprite.Name] = sprite;
            }
        }
        peakingFrames = Frames(byName, CAT_PEAKING, PEAKING_FRAMES);
        jumpFrames = Frames(byName, CAT_JUMP, JUMP_FRAMES);
        peaksFrames = Frames(byName, CAT_PEAKS, PEAKS_FRAMES);
        pawRight = byName.GetValueOrDefault(PAW_RIGHT);
        paws = byName.GetValueOrDefault(PAWS);
        startTime = Time.time;
        // Reads the fields on each call, so one delegate serves every wait. The small tolerance
        // lets a step pass when float rounding leaves the clock a hair short, instead of costing
        // another frame.
        reachedNextStep = () => Time.time - startTime >= nextStepTime - 0.0001f;
        StartRoutine(TransitAfterAnimationEnd());
    }

    public override bool NeedToDisplayBanner() => false;

    /// <summary>Tap on the splash: skips to home, except on the very first launch.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void MoveToTheNextScreen()
    #pragma warning restore CA1822
    {
        // A missing launch count reads as 0 and so counts as the first launch, where the tap does
        // nothing.
        if (Prefs.GetInt(PrefsKeys.APP_LAUNCH, 0) <= 0)
        {
            return;
        }
        MoveOn();
        Play(VOICE_SOUND);
    }

    /// <summary>The logo animation; each wait runs to a time counted from the controller's creation.</summary>
    public IEnumerator<Wait> TransitAfterAnimationEnd()
    {
        yield return Until(0.14f);
        Play(CUBES_SOUND);
        yield return Until(0.90f);

        Play(MEOW_SOUND);
        Play(LOGO_MUSIC);
        for (var frame = 1; frame <= PEAKING_FRAMES; frame++)
        {
            ShowFrame(peakingFrames, frame, true);
            // Frame 15 appears at 0.90 + 14 * 0.05 = 1.60 s.
            if (frame == 15)
            {
                Play(BLINK_SOUND);
            }
            // The wait comes after the drawing, so it marks the end of this frame: frame 1 shows
            // from 0.90 to 0.95 s.
            yield return Until(0.90f + frame * FRAMES_PER_SECONDES);
        }

        Play(LEAP_SOUND);
        ShowFrame(peakingFrames, 1, true);
        yield return Until(2.90f);

        for (var frame = 1; frame <= JUMP_FRAMES; frame++)
        {
            ShowFrame(jumpFrames, frame, true);
            if (frame == 1)
            {
                // Runs after ShowFrame because the leap measures the size that the first jump
                // picture has just set.
                StartLeap();
            }
            yield return Until(2.90f + frame * FRAMES_PER_SECONDES);
        }

        // Keeps the size left by the last jump picture, since no native size is asked for.
        ShowFrame(peakingFrames, 1, false);
        yield return Until(3.80f);

        // The leap tween lasts 0.85 s from about 2.90 s, so it has run out before the kitten is
        // placed anew.
        PlaceBehindLetters();
        Play(KITTEN_PEEKS_SOUND);
        for (var frame = 1; frame <= PEAKS_FRAMES; frame++)
        {
            ShowFrame(peaksFrames, frame, true);
            PeeksAction(frame);
            yield return Until(3.80f + frame * FRAMES_PER_SECONDES);
        }

        yield return Until(SPLASH_TIME);
        MoveOn();
    }

    /// <summary>
    /// Takes a time counted from Awake, not a duration; a time already past is due at once.
    /// </summary>
    private Wait Until(float secondsFromStart)
    {
        nextStepTime = secondsFromStart;
        return Wait.Until(reachedNextStep!);
    }

    /// <summary>
    /// Frame numbers start at 1. A missing picture or a number out of range leaves the previous
    /// picture standing.
    /// </summary>
    private void ShowFrame(Sprite?[] frames, int frame, bool nativeSize)
    {
        if (catImage == null || frame < 1 || frame > frames.Length || frames[frame - 1] == null)
        {
            return;
        }
        catImage.Sprite = frames[frame - 1];
        if (nativeSize)
        {
            catImage.SetNativeSize();
        }
    }

    // From here the kitten is placed by its middle; it lands a little lower and to the right, then leaps left half a screen.
    private void StartLeap()
    {
        var rect = catImage?.RectTransform;
        if (rect == null)
        {
            return;
        }
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With a picture 400 wide the shift is 0.5 * 400 + 102 = 302 to the right and 35 down.
        rect.AnchoredPosition += new Vector2(0.5f * rect.SizeDelta.X + 102f, -35f);
        Tweener.MoveBy(catImage!.SceneObject, new Vector3(-0.5f * Screen.width, 0f, 0f), 0.85f, Space.Self).Ease(Ease.OutExpo);
    }

    private void PlaceBehindLetters()
    {
        var rect = catImage?.RectTransform;
        if (rect == null)
        {
            return;
        }
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = PeeksPlace;
    }

    /// <summary>
    /// Letters light on frames 2, 5, 8 and 11, so 0.15 s apart, which is also how long each colour
    /// tween takes.
    /// </summary>
    private void PeeksAction(int frame)
    {
        switch (frame)
        {
            case 2:
                Play(LOGO_BELLS_SOUND);
                Light(letterVFull);
                break;
            case 4:
                SetPaws(pawRight);
                if (catPawsImage != null && pawsTarget != null)
                {
                    pawsRestPosition = catPawsImage.Transform.Position;
                    Tweener.Move(catPawsImage.SceneObject, pawsTarget.Position, 0.1f).Ease(Ease.OutExpo);
                }
                break;
            case 5:
                Light(letterEFull);
                break;
            case 6:
                SetPaws(paws);
                if (catPawsImage != null)
                {
                    // Frame 6 comes 0.1 s after frame 4, as long as the reaching tween lasts, so
                    // the way back starts about when that ends.
                    Tweener.Move(catPawsImage.SceneObject, pawsRestPosition, 0.1f).Ease(Ease.OutExpo);
                }
                Play(VOICE_SOUND);
                break;
            case 8:
                Light(letterSFull);
                break;
            case 11:
                Light(letterKFull);
                break;
        }
    }

    // The paws picture stays hidden until the kitten first lifts a paw; each sprite keeps its own proportions.
    private void SetPaws(Sprite? sprite)
    {
        if (catPawsImage == null || sprite == null)
        {
            return;
        }
        catPawsImage.Sprite = sprite;
        catPawsImage.SetNativeSize();
        catPawsImage.Enabled = true;
    }

    private static void Light(SceneObject? letter)
    {
        if (letter != null)
        {
            Tweener.ColorWithChildren(letter, Color.White, 0.15f).Ease(Ease.OutExpo);
        }
    }

    /// <summary>
    /// Without a sound player the splash runs on silently.
    /// </summary>
    private static void Play(string clipName) => OneShotSound.instance?.Play(clipName, 1f, 1f);

    private static void MoveOn()
    {
        var loader = ScreenLoader.instance;
        if (!loader.IsAlive())
        {
            Log.Warn("CompanySplashManager: no screen loader; staying on the splash.");
            return;
        }
        loader!.MoveToScene(SceneIndex.HOME, 0f, ScreenTransition.None);
    }

    /// <summary>
    /// Builds names such as cat_jump0007 from prefix and number, and stores that picture at index
    /// 6. A missing picture is logged and leaves null in its slot, which ShowFrame skips, so the
    /// timing of the others stays the same.
    /// </summary>
    private static Sprite?[] Frames(Dictionary<string, Sprite> byName, string prefix, int count)
    {
        var frames = new Sprite?[count];
        for (var i = 1; i <= count; i++)
        {
            var name = prefix + i.ToString("0000", CultureInfo.InvariantCulture);
            if (!byName.TryGetValue(name, out var sprite))
            {
                Log.Warn($"CompanySplashManager: no kitten frame '{name}'.");
            }
            frames[i - 1] = sprite;
        }
        return frames;
    }
}
