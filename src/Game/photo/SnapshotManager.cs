// Over 300 lines as one scene: the frame, the photo, its buttons and the banner share the scene's state.
using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Channel;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Platform;
using Color = Salon.Engine.Mathematics.Color;

namespace Salon.Game.Photo;

/// <summary>
/// The photo scene: frames the character carried over from the salon, takes one picture of the
/// screen into the gallery with a flash and a check mark, and sends the child home to play again.
/// </summary>
public sealed class SnapshotManager : GameScene, IOverlayBeforeSlide
{
    /// <summary>Used when the host names no product: the album the photos go to.</summary>
    public const string DEFAULT_ALBUM = "Sparkle Salon";

    /// <summary>The native advert shown on the way home.</summary>
    public const string NATIVE_AD_ID = "108";

    /// <summary>The visit counter goes back to 0 after reading this.</summary>
    public const int SESSIONS_BEFORE_WRAP = 7;

    public const float FLASH_FADE_TIME = 0.1f;
    public const float FLASH_HOLD_TIME = 0.3f;
    public const float ICON_LIFETIME = 3f;

    /// <summary>The camera's "not saved" wobble.</summary>
    public const float CAMERA_SHAKE_TIME = 0.6f;
    public const float CAMERA_SHAKE_DEGREES = 14f;

    // ---- set with the layout ----

    public SceneObject? snapshotButton;

    /// <summary>Its parent is the row of buttons that pops in.</summary>
    public SceneObject? playAginButton;

    /// <summary>May be absent, or destroyed once the parent hid the rate offer for good.</summary>
    public SceneObject? rateUsButton;

    /// <summary>Full-screen white picture for the flash; hidden when idle.</summary>
    public SceneObject? whiteScreen;

    public Canvas? mainCanvas;

    /// <summary>Template of the check mark shown after saving.</summary>
    public SceneObject? vIcon;

    /// <summary>The photo frame that receives the character.</summary>
    public SceneObject? frame;

    public Transform? characterAnimFrame;

    public RectTransform? moreGamesButton;

    public string vSoundName = "";

    public string snapshotStartEvent = "";

    /// <summary>Played as the picture is taken.</summary>
    public string shutterSoundName = "";

    /// <summary>Parent of the check mark.</summary>
    public Transform? screen;

    /// <summary>Where the character's root stands in the frame (frame units from its middle).</summary>
    public Vector2 characterPosition = new(0f, 555f);

    private bool photoTaken;
    private OnEndLoadingScreen? endHandler;

    protected override void Awake()
    {
        endHandler = OnEndLoadingScreen;
        Services.Subscribe(ScreenLoader.OnEndLoadingScreenCallback, endHandler);
    }

    protected override void OnDestroy()
    {
        if (endHandler != null)
        {
            Services.Unsubscribe(ScreenLoader.OnEndLoadingScreenCallback, endHandler);
        }
    }

    protected override void Start()
    {
        PopUp();
        if (Services.Get<OneShotSound>().IsAlive() && !string.IsNullOrEmpty(snapshotStartEvent))
        {
            Services.Get<OneShotSound>()!.PlayEvent(snapshotStartEvent);
        }
        StartRoutine(PlayWhiteScreen());
    }

    /// <summary>Counts the visits: 1, 2, ... 7, then 0 again.</summary>
    private static void PopUp()
    {
        var n = Prefs.GetInt(PrefsKeys.SESSIONS_PLAYED, 0);
        // A stored count out of 0..7 (a damaged or edited file) starts the round again instead of overflowing.
        Prefs.SetInt(PrefsKeys.SESSIONS_PLAYED, n is >= SESSIONS_BEFORE_WRAP or < 0 ? 0 : n + 1);
    }

    /// <summary>The move from the salon ended: the carried character goes into the frame, which zooms in.</summary>
    public void OnEndLoadingScreen(SceneObject? movedObject)
    {
        if (!frame.IsAlive())
        {
            Log.Error("SnapshotManager: no photo frame in the layout.");
            return;
        }
        if (movedObject.IsAlive())
        {
            PlaceInFrame(movedObject!);
        }
        else
        {
            Log.Warn("SnapshotManager: no character came along; the frame stays empty.");
        }
        var ownScale = frame!.Transform.LocalScale;
        frame.Transform.LocalScale = new Vector3(5f, 5f, 1f);
        Tweener.Scale(frame, ownScale, 1f);
        // Without the buttons the child would be stuck, character or not.
        var row = playAginButton?.Parent;
        if (row != null)
        {
            Tweener.Scale(row, Vector3.One, 1f).Ease(Ease.OutElastic).Delay(0.5f);
        }
    }

    private void PlaceInFrame(SceneObject character)
    {
        character.SetParent(frame, false);
        character.SetSiblingIndex(Math.Min(1, frame!.ChildCount - 1));
        character.Transform.LocalScale = Vector3.One;
        character.Transform.LocalPosition = Vector3.Zero;
        if (character.RectTransform is { } rect)
        {
            var middle = new Vector2(0.5f, 0.5f);
            rect.SetAnchors(middle, middle);
            rect.AnchoredPosition = characterPosition;
        }
        else
        {
            character.Transform.LocalPosition = new Vector3(characterPosition, 0f);
        }
    }

    // ---- the buttons ----

    /// <summary>The camera button: hides the buttons and takes the picture at the end of the frame.</summary>
    public void PressSnapshotButton()
    {
        if (photoTaken)
        {
            return;
        }
        photoTaken = true;
        SetButtonsActive(false);
        if (Services.Get<OneShotSound>().IsAlive())
        {
            Services.Get<OneShotSound>()!.Play(shutterSoundName, 1f, 1f);
        }
        StartRoutine(RecordFrame());
    }

    /// <summary>Back to the home scene; the channel shows its adverts on the way.</summary>
    public void PressPlayAginButton()
    {
        var loader = Services.Get<ScreenLoader>();
        if (!loader.IsAlive())
        {
            Log.Error("SnapshotManager: no screen loader; play-again cannot move.");
            return;
        }
        if (loader!.isLoadingScreen)
        {
            // A double tap is one move, so it asks for one set of adverts.
            return;
        }
        SetCanvasRenderModeToOverlay();
        loader.MoveToScene(SceneIndex.HOME, 0.5f, ScreenTransition.Slide);
        ClientIdeSystem.Control(ClientIde.Native, NATIVE_AD_ID);
        ClientIdeSystem.Control(ClientIde.Interstitial, true);
    }

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void PressMoreGamesButton()
    #pragma warning restore CA1822
    {
        if (Services.Get<WindowManager>().IsAlive())
        {
            Services.Get<WindowManager>()!.OpenWindow("MoreGames");
        }
        else
        {
            Log.Warn("SnapshotManager: no window manager; the more-games window cannot open.");
        }
    }

    /// <summary>A slide moves the screen in pixels, which only the overlay canvas guarantees.</summary>
    public void SetCanvasRenderModeToOverlay()
    {
        if (mainCanvas.IsAlive())
        {
            mainCanvas!.RenderMode = RenderMode.ScreenSpaceOverlay;
        }
    }

    private void SetButtonsActive(bool active)
    {
        if (rateUsButton.IsAlive())
        {
            rateUsButton!.SetActive(active);
        }
        snapshotButton?.SetActive(active);
        playAginButton?.SetActive(active);
        moreGamesButton?.SceneObject.SetActive(active);
    }

    // ---- the photo ----

    private IEnumerator<Wait> RecordFrame()
    {
        // Drawn without the buttons by now.
        yield return Wait.EndOfFrame;
        var picture = Services.Get<IScreenCapture>()?.CaptureScreen();
        var gallery = Services.Get<IGalleryService>();
        var album = Services.Get<IAppIdentity>()?.ProductName;
        if (string.IsNullOrWhiteSpace(album))
        {
            album = DEFAULT_ALBUM;
        }
        var now = DateTime.Now;
        var fileName = FileNameFor(now, album);
        var saved = false;
        if (picture == null)
        {
            Log.Error("SnapshotManager: the screen could not be captured; no photo saved.");
        }
        else if (gallery == null)
        {
            Log.Error("SnapshotManager: no gallery to save the photo to.");
        }
        else
        {
            try
            {
                gallery.SaveImage(picture.EncodePng(), album, fileName);
                saved = true;
            }
            #pragma warning disable CA1031 // a gallery may fail in any way (no folder, no permission, a full disk): logged, the photo unsaved, the game goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                // No folder, no permission, a full disk: the gallery left nothing behind.
                Log.Error($"SnapshotManager: the photo was not saved: {e.Message}");
            }
        }
        if (saved)
        {
            // The look goes into the book beside its photo, from the same moment.
            Services.Get<LookBook>()?.SaveFramed(picture!, now);
        }
        SetButtonsActive(true);
        if (whiteScreen.IsAlive())
        {
            whiteScreen!.SetActive(true);
        }
        if (!saved)
        {
            // Not saved: no tick and no success sound; once the flash has gone the camera shakes
            // where the child can see it, and may be tried again.
            photoTaken = false;
            yield return Wait.For(StartRoutine(FadeWhiteScreen()));
            ShakeCamera();
            yield break;
        }
        if (snapshotButton?.GetComponent<Button>() is { } camera)
        {
            // One photo per visit.
            camera.Interactable = false;
        }
        ShowCheckMark();
        if (Services.Get<OneShotSound>().IsAlive())
        {
            Services.Get<OneShotSound>()!.Play(vSoundName, 1f, 1f);
        }
        yield return Wait.For(StartRoutine(FadeWhiteScreen()));
        var shrinking = ShrinkingButtons();
        if (shrinking != null)
        {
            Tweener.Scale(shrinking, new Vector3(0f, 0f, 1f), 0.5f).Ease(Ease.InElastic);
        }
    }

    /// <summary>The camera button's holder; never one that holds play-again, the child's only way on.</summary>
    private SceneObject? ShrinkingButtons()
    {
        var holder = snapshotButton?.Parent;
        if (holder == null || (playAginButton != null && IsInside(playAginButton, holder)))
        {
            return snapshotButton;
        }
        return holder;
    }

    private static bool IsInside(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A short side-to-side wobble of the camera button that settles back where it was.</summary>
    private void ShakeCamera()
    {
        if (!snapshotButton.IsAlive())
        {
            return;
        }
        var camera = snapshotButton!;
        var rest = camera.Transform.LocalAngle;
        Tweener.Value(camera, 0f, 1f, CAMERA_SHAKE_TIME, t =>
        {
            if (camera.IsAlive())
            {
                camera.Transform.LocalAngle = rest + CAMERA_SHAKE_DEGREES * (1f - t) * MathF.Sin(t * MathF.PI * 6f);
            }
        }).Ease(Ease.Linear);
    }

    private void ShowCheckMark()
    {
        if (!vIcon.IsAlive() || screen == null)
        {
            return;
        }
        var icon = SceneObject.Instantiate(vIcon!, screen.SceneObject);
        icon.SetActive(true);
        SceneObject.Destroy(icon, ICON_LIFETIME);
    }

    private IEnumerator<Wait> PlayWhiteScreen()
    {
        if (!whiteScreen.IsAlive())
        {
            yield break;
        }
        whiteScreen!.SetActive(true);
        yield return Wait.For(StartRoutine(FadeWhiteScreen()));
    }

    /// <summary>In from transparent white, a short hold, out again; then hidden and opaque for next time.</summary>
    private IEnumerator<Wait> FadeWhiteScreen()
    {
        var image = whiteScreen.IsAlive() ? whiteScreen!.GetComponent<Image>() : null;
        if (image == null)
        {
            yield break;
        }
        var transparent = new Color(1f, 1f, 1f, 0f);
        image.Color = transparent;
        Tweener.Color(whiteScreen!, Color.White, FLASH_FADE_TIME);
        yield return Wait.Seconds(FLASH_HOLD_TIME);
        Tweener.Color(whiteScreen!, transparent, FLASH_FADE_TIME);
        yield return Wait.While(() => Tweener.IsTweening(whiteScreen!));
        whiteScreen!.SetActive(false);
        image.Color = Color.White;
    }

    /// <summary>"Sparkle Salon 2027-01-03 21.13.28": the product and the local time to the second, sortable.</summary>
    public static string FileNameFor(DateTime localTime, string product = DEFAULT_ALBUM) =>
        $"{product} {localTime.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture)}";

    // ---- banner ----

    public override bool NeedToDisplayBanner() => true;

    public override bool PrepareForBannerView(bool displayBanner)
    {
        if (!base.PrepareForBannerView(displayBanner))
        {
            return false;
        }
        switch (ScreenShapes.Classify(MainCamera.Aspect))
        {
            case ScreenShape.VeryTall:
                Log.Debug("very tall");
                break;
            case ScreenShape.Tall:
                Log.Debug("tall");
                break;
            default:
                Log.Debug("not tall");
                if (frame.IsAlive())
                {
                    frame!.Transform.LocalScale *= displayBanner ? 0.9f : 1.1111112f;
                }
                break;
        }
        return true;
    }
}
