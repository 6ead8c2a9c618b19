using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Photo;
using Color = Salon.Engine.Mathematics.Color;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 6: the photo wall. A frame in the middle receives the character; the button row along the
/// bottom pops in after the zoom; a white sheet over everything gives the flash.
/// </summary>
public static class SnapShotScene
{
    public const string PHOTO_FRAME = "SnapShot/PhotoFrame";
    public const string CHECK_MARK = "SnapShot/CheckMark";
    public const string BUTTON_CAMERA = "CommonArt/ButtonCamera";
    public const string BUTTON_PLAY_AGAIN = "CommonArt/ButtonPlayAgain";
    public const string BUTTON_MORE_GAMES = "CommonArt/ButtonMoreGames";
    public const string BUTTON_RATE = "CommonArt/RateButton_en";

    public const string CHECK_MARK_SOUND = "Check Mark";
    public const string SHUTTER_SOUND = "Camera Shutter";
    public const string BUTTON_SOUND = "Button";
    public const string START_EVENT = "Snapshot Start";

    /// <summary>The frame's rectangle: the frame picture (1000 x 1240) at 1.4 times, so the whole rig fits at scale 1.</summary>
    public static readonly Vector2 FrameSize = new(1400f, 1736f);

    /// <summary>Frame scale on a screen that is not tall; tall screens shrink it further.</summary>
    public const float FRAME_SCALE = 0.7f;

    /// <summary>The see-through middle of the frame picture, in frame units.</summary>
    public static readonly Vector2 OpeningSize = new(1150f, 1480f);

    /// <summary>The rig's root (bottom of the body) low in the opening, so head and outfit both show.</summary>
    public static readonly Vector2 CharacterPosition = new(0f, -820f);

    /// <summary>Landscape: the frame larger and a little higher, the button row under it, the pinned photos around it.</summary>
    public const float LANDSCAPE_FRAME_SCALE = 0.8f;
    public static readonly Vector2 LandscapeFramePlace = new(0f, 130f);
    public static readonly Vector2 LandscapeBarPlace = new(0f, 205f);

    /// <summary>Behind the character inside the frame: the cream of the palette.</summary>
    public static readonly Color PhotoBackColour = new(1f, 0.969f, 0.902f, 1f);

    public static void Build(Scene scene)
    {
        var screen = Layout.CanvasWithBackground(BackgroundPaths.SNAP_SHOT);
        var canvas = screen.Parent!.GetComponent<Canvas>()!;
        // The photo is composed on a camera canvas; play-again and the back key set it to overlay before sliding.
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var manager = Layout.ControllerRoot().AddComponent<SnapshotManager>();
        manager.mainCanvas = canvas;
        manager.screen = screen.Transform;
        manager.vSoundName = CHECK_MARK_SOUND;
        manager.shutterSoundName = SHUTTER_SOUND;
        manager.snapshotStartEvent = START_EVENT;
        manager.characterPosition = CharacterPosition;

        BuildFrame(screen, manager);
        BuildButtons(screen, manager);

        var white = Layout.Child(screen, "WhiteScreen");
        white.RectTransform!.Stretch();
        // Opaque white at rest, hidden; it also keeps taps off the buttons while it flashes.
        white.AddComponent<Image>().Color = Color.White;
        white.SetActive(false);
        manager.whiteScreen = white;

        // On the frame's lower corner, clear of the face.
        var icon = Layout.Picture(screen, "CheckMark", CHECK_MARK, Anchors.Center, new Vector2(330f, -380f)).SceneObject;
        icon.GetComponent<Image>()!.RaycastTarget = false;
        icon.SetActive(false);
        manager.vIcon = icon;

        var shape = screen.AddComponent<ShapeLayout>();
        var frame = screen.Find("Frame")!;
        shape.Place(frame, RectPlacement.At(Anchors.Center, LandscapeFramePlace, FrameSize, new Vector3(LANDSCAPE_FRAME_SCALE, LANDSCAPE_FRAME_SCALE, 1f)));
        shape.Move(screen.Find("ButtonBar")!, Anchors.Bottom, LandscapeBarPlace);
        // The same corner of the larger frame.
        var corner = (new Vector2(330f, -380f) - new Vector2(0f, 100f)) / FRAME_SCALE * LANDSCAPE_FRAME_SCALE + LandscapeFramePlace;
        shape.Move(icon, Anchors.Center, corner);
    }

    private static void BuildFrame(SceneObject screen, SnapshotManager manager)
    {
        var frame = Layout.Child(screen, "Frame", Anchors.Center, new Vector2(0f, 100f), FrameSize);
        frame.Transform.LocalScale = new Vector3(FRAME_SCALE, FRAME_SCALE, 1f);
        // Hair and wings that reach past the opening stay inside the photo.
        frame.AddComponent<RectMask2D>();
        frame.AddComponent<TallScreenScaler>();
        var back = Layout.Child(frame, "PhotoBack", Anchors.Center, new Vector2(0f, -10f), OpeningSize);
        var backImage = back.AddComponent<Image>();
        backImage.Color = PhotoBackColour;
        backImage.RaycastTarget = false;
        // The character is put between the backing and the frame picture.
        var art = Layout.Picture(frame, "FrameArt", PHOTO_FRAME);
        art.RectTransform!.Stretch();
        art.RaycastTarget = false;
        manager.frame = frame;
        manager.characterAnimFrame = back.Transform;
    }

    private static void BuildButtons(SceneObject screen, SnapshotManager manager)
    {
        var bar = Layout.Child(screen, "ButtonBar", Anchors.Bottom, new Vector2(0f, 260f), new Vector2(1000f, 240f));
        bar.AddComponent<TallScreenScaler>().changeAnchoredPosition = false;
        // The row pops in once the character is framed.
        var row = Layout.Child(bar, "Buttons");
        row.RectTransform!.Stretch();
        row.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // Camera, rate and more games shrink away after the photo; play-again stays, the way on.
        var shrinking = Layout.Child(row, "PhotoButtons");
        shrinking.RectTransform!.Stretch();

        // The same rate component as home's: it wears the language's picture and removes the whole
        // holder once the parent chose never to be asked again.
        var rate = Layout.Child(shrinking, "RateUs", Anchors.Center, new Vector2(-390f, -20f), new Vector2(170f, 170f));
        var ratePicture = Layout.Picture(rate, "RateUsButton", BUTTON_RATE, Anchors.Center, Vector2.Zero);
        var rateUs = ratePicture.SceneObject.AddComponent<RateUsButton>();
        var rateButton = Sounded(ratePicture.SceneObject.AddComponent<Button>(), BUTTON_SOUND);
        rateButton.OnClick += rateUs.PressRateUsButton;
        WindowParts.Gated(rateButton);
        manager.rateUsButton = rate;

        var camera = Layout.PictureButton(shrinking, "SnapshotButton", BUTTON_CAMERA, Anchors.Center, new Vector2(-130f, 0f), manager.PressSnapshotButton);
        manager.snapshotButton = camera.SceneObject;

        var more = Sounded(Layout.PictureButton(shrinking, "MoreGamesButton", BUTTON_MORE_GAMES, Anchors.Center, new Vector2(390f, -20f), manager.PressMoreGamesButton), BUTTON_SOUND);
        manager.moreGamesButton = more.RectTransform;
        more.SceneObject.AddComponent<ShownWithOurGames>();

        var again = Sounded(Layout.PictureButton(row, "PlayAginButton", BUTTON_PLAY_AGAIN, Anchors.Center, new Vector2(130f, 0f), manager.PressPlayAginButton), BUTTON_SOUND);
        manager.playAginButton = again.SceneObject;
    }

    private static Button Sounded(Button button, string clipName)
    {
        button.SceneObject.AddComponent<ClickSound>().clipName = clipName;
        return button;
    }
}
