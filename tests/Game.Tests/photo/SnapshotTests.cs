/*
 * Exercises the photo scene: taking and saving a photo, a failed save, the rate button, leaving
 * for home, the banner's effect on the frame and the visit counter. The banner and counter tests
 * start the scene directly; the others arrive through PhotoVisit, which brings a character along
 * and supplies the capture, gallery and channel services. Photos are judged by the files in the
 * album folder, and their content by comparing pixels with a screen captured beforehand. The
 * helpers at the end find the tick, read PNG header fields, and turn a scene object into a pixel
 * box for that comparison.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Photo;
using Salon.Game.Scenes;
using Salon.Game.Tests.Parents;
using Salon.Game.Tests.Harness;
using StbImageSharp;
using Xunit;
using Salon.Desktop.Services;

namespace Salon.Game.Tests.Photo;

public sealed class SnapshotTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no rate button: the parent hid the offer for good
    public void One_photo_per_visit_and_play_again_stays_after_the_row_shrinks(bool withRateButton)
    {
        using var visit = PhotoVisit.Arrive(withRateButton: withRateButton);
        var game = visit.Game;
        Assert.Equal(withRateButton, game.Find(PhotoVisit.RATE) != null);
        Assert.True(visit.IsShown(PhotoVisit.CAMERA));

        // TakePhoto returns once the file exists, so the flash and the tick checked next belong to
        // the time after the save.
        visit.TakePhoto();
        Assert.Single(visit.Photos);
        Assert.True(game.StepUntil(() => game.Find(PhotoVisit.WHITE_SCREEN)!.ActiveSelf, 1f), "the flash follows the save");
        // The tick is accepted under its clone name or as an active child whose name starts with
        // CheckMark.
        Assert.NotNull(game.Find("Canvas/Screen/CheckMark(Clone)") ?? FindCheckMarkCopy(game));
        var camera = game.Get<Button>(PhotoVisit.CAMERA);
        Assert.True(camera.SceneObject.ActiveSelf, "the camera comes back after the photo");
        // The camera is visible again but locked, which is what keeps the visit to one photo.
        Assert.False(camera.Interactable);

        // A second tap, during the flash and after it, takes nothing.
        game.Tap(PhotoVisit.CAMERA);
        game.StepSeconds(1.5f);
        game.Tap(PhotoVisit.CAMERA);
        game.StepSeconds(0.5f);
        Assert.Single(visit.Photos);
        Assert.False(game.Get(PhotoVisit.WHITE_SCREEN).ActiveSelf);

        // IsShown follows the scale up through the parents, so a row shrunk to nothing counts as
        // hidden even if its objects are still active.
        Assert.False(visit.IsShown(PhotoVisit.CAMERA), "the camera's row shrinks away after the flash");
        Assert.False(visit.IsShown(PhotoVisit.MORE_GAMES));
        Assert.True(visit.IsShown(PhotoVisit.PLAY_AGAIN), "play-again stays: the child's way on");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Photo_is_an_rgb_png_of_the_window_named_by_product_and_local_time_and_shows_no_button()
    {
        using var visit = PhotoVisit.Arrive(540, 960, recordDrawing: true);
        var game = visit.Game;
        var withButtons = Path.Combine(game.PrefsFolder, "with-buttons.png");
        // This picture, taken with the buttons on screen, is the reference that the photo is
        // compared with.
        game.Capture(withButtons);
        // The file name holds whole seconds only. A photo taken at 05.7 s reads back as 05.0,
        // which would lie before a start noted at 05.6; one second less, 04.6, keeps the range
        // valid.
        var before = DateTime.Now.AddSeconds(-1);

        visit.TakePhoto();

        var file = Assert.Single(visit.Photos);
        var name = Path.GetFileNameWithoutExtension(file);
        Assert.StartsWith(SnapshotManager.DEFAULT_ALBUM + " ", name, StringComparison.Ordinal);
        // The album name and one space are cut off, and the rest must match the format exactly or
        // the parse throws.
        var taken = DateTime.ParseExact(name[(SnapshotManager.DEFAULT_ALBUM.Length + 1)..], "yyyy-MM-dd HH.mm.ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(taken, before, DateTime.Now);
        var bytes = File.ReadAllBytes(file);
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width is at byte 16 and the height at byte 20.
        Assert.Equal(540, ReadBigEndian(bytes, 16));
        Assert.Equal(960, ReadBigEndian(bytes, 20));
        Assert.Equal(8, bytes[24]);  // bits per channel
        Assert.Equal(2, bytes[25]);  // colour type 2: RGB, no alpha

        var photo = Decode(bytes);
        var screen = Decode(File.ReadAllBytes(withButtons));
        foreach (var path in new[] { PhotoVisit.CAMERA, PhotoVisit.PLAY_AGAIN, PhotoVisit.MORE_GAMES, PhotoVisit.RATE + "/RateUsButton" })
        {
            var box = ScreenBox(game, path);
            // A button left in the photo would make its box nearly equal to the reference, so a
            // large share of changed pixels proves it was hidden.
            Assert.True(ChangedShare(photo, screen, box) > 0.5, $"{path} shows in the photo");
        }
        // Everything else is the screen as it was: frame and character included.
        var frame = ScreenBox(game, "Canvas/Screen/Frame");
        // The limit of 2 percent leaves room for small differences but not for a missing frame.
        Assert.True(ChangedShare(photo, screen, frame) < 0.02, "the photo is the screen without its buttons");
        Assert.True(ChangedShare(photo, screen, ScreenBox(game, "Canvas/Screen/Frame/Character")) < 0.02);
    }

    [Theory]
    [InlineData("folder")]     // the pictures folder is a file: no album can be made
    [InlineData("full")]       // the disk is full
    [InlineData("permission")] // the folder may not be written
    public void A_failed_save_gets_no_tick_but_a_camera_shake_and_the_camera_may_be_tried_again(string failure)
    {
        // A fresh folder per run keeps runs apart and lets the cleanup delete everything beneath
        // it.
        var root = Path.Combine(Path.GetTempPath(), "salon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var blocked = Path.Combine(root, "pictures");
        // The file stands where the pictures folder would go. It is written for all three cases,
        // so the check on the folder's entries works for each.
        File.WriteAllText(blocked, "not a folder");
        // Only the folder case runs the real gallery against the blocked path; the other two throw
        // a prepared exception on saving.
        IGalleryService gallery = failure switch
        {
            "folder" => new GalleryService(blocked),
            "full" => new FailingGallery(new IOException("No space left on device")),
            _ => new FailingGallery(new UnauthorizedAccessException("Access to the path is denied.")),
        };
        try
        {
            using var visit = PhotoVisit.Arrive(gallery: gallery);
            var game = visit.Game.ExpectError("not saved");
            var camera = game.Get(PhotoVisit.CAMERA);
            // The angle at rest is noted before the tap, so the shake can be measured against it
            // and its end compared with it.
            var rest = camera.Transform.LocalAngle;
            game.Tap(PhotoVisit.CAMERA);
            Assert.True(game.StepUntil(() => game.Find(PhotoVisit.WHITE_SCREEN)!.ActiveSelf, 2f), "the shutter's flash still shows");
            var error = Assert.Single(game.Errors);
            Assert.Contains("not saved", error);
            var widest = 0f;
            // The largest swing over 60 frames is kept, because a single sample could fall where
            // the shake passes through its rest angle.
            for (var i = 0; i < 60; i++)
            {
                game.Step();
                widest = MathF.Max(widest, MathF.Abs(camera.Transform.LocalAngle - rest));
                // Checked in each frame, so even a tick that shows only briefly is caught.
                Assert.Null(FindCheckMarkCopy(game));
            }
            Assert.True(widest > 5f, $"the camera shakes (at most {widest:0.#} degrees)");
            game.StepSeconds(1f);
            // The shake has to end where it began, or repeated failures would leave the camera
            // tilted.
            Assert.Equal(rest, camera.Transform.LocalAngle, 3);
            Assert.Null(FindCheckMarkCopy(game));
            Assert.True(visit.IsShown(PhotoVisit.CAMERA), "the camera stays for another try");
            Assert.True(game.Get<Button>(PhotoVisit.CAMERA).Interactable);
            Assert.True(game.Get(PhotoVisit.PLAY_AGAIN).ActiveSelf);
            // The blocking file is still the only entry, so the failed save left no album or
            // partial picture beside it.
            Assert.Equal([blocked], Directory.GetFileSystemEntries(root));

            game.Tap(PhotoVisit.CAMERA);
            // A second error shows that the tap got as far as saving again and was not swallowed
            // by a locked button.
            Assert.True(game.StepUntil(() => game.Errors.Count == 2, 2f), "a second try saves again (and fails again)");
        }
        finally
        {
            // The visit is disposed on leaving the try block, before this runs, and the folder
            // goes even when an assertion failed.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Hiding_the_rate_offer_forever_from_the_photo_scene_removes_its_rate_button_at_once_and_for_good()
    {
        using var visit = PhotoVisit.Arrive();
        var game = visit.Game;
        Assert.Equal("RateButton_en", game.Get<Image>(PhotoVisit.RATE + "/RateUsButton").Sprite?.Name);
        // The window is opened directly on the manager, so no gate has to be passed first.
        WindowManager.instance!.OpenWindow(RateUsLayout.NAME);
        game.StepSeconds(0.6f);

        game.Tap(WindowsGame.ManagerPath + "/RateUs/Panel/ContentArea/" + RateUsLayout.NEVER_BUTTON);
        game.Step();

        Assert.Null(game.Find(PhotoVisit.RATE));
        Assert.Equal(1, game.GetPrefsInt(PrefsKeys.HIDE_RATE_US_FOREVER));
        // The window closes with its animation; then the photo shows the buttons again, the rate one not.
        game.StepSeconds(0.7f);
        visit.TakePhoto();
        game.StepSeconds(1f);
        Assert.Null(game.Find(PhotoVisit.RATE));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Play_again_asks_the_channel_for_its_adverts_once_and_slides_home_on_an_overlay_canvas()
    {
        using var visit = PhotoVisit.Arrive();
        var game = visit.Game;
        var canvas = game.Get<Canvas>("Canvas");
        var manager = visit.Manager;
        Assert.Equal(RenderMode.ScreenSpaceCamera, canvas.RenderMode);

        game.Press(game.CanvasCentreOf(game.Get(PhotoVisit.PLAY_AGAIN)));
        game.Release();
        // This call goes straight to the handler, so it arrives even if the button itself no
        // longer takes taps. The exact list of channel calls below shows that it adds nothing.
        manager.PressPlayAginButton(); // a second tap while the slide runs

        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Equal(
            [("ADShowNative", "108"), ("TestADInterstitial", "")],
            visit.Channel.Calls.Select(c => (c.Command, string.Join(",", c.Args))).ToArray());
        game.StepUntilScene(SceneIndex.HOME, 2f);
        // The finished-game preference is already 1 when home is reached.
        Assert.Equal(1, game.GetPrefsInt(PrefsKeys.FINISH_GAME));
    }

    /// <summary>
    /// Width over height is 0.75, 0.5625 and about 0.46 for these sizes, and only the first gets
    /// the factor 0.9.
    /// </summary>
    [Theory]
    [InlineData(1440, 1920, 0.9f)]   // 3:4, not tall: the frame makes room
    [InlineData(1080, 1920, 1f)]     // tall: unchanged
    [InlineData(887, 1920, 1f)]      // very tall: unchanged
    public void Banner_scales_the_frame_only_on_screens_that_are_not_tall(int width, int height, float shownFactor)
    {
        using var game = GameHarness.StartAt(SceneIndex.SNAP_SHOT, width, height);
        game.Step();
        var manager = SceneObject.FindWithTag("SceneManager")!.GetComponent<SnapshotManager>()!;
        var frame = game.Get("Canvas/Screen/Frame").Transform;
        // The frame's own scale need not be 1, so the expected values are multiples of what it
        // starts with.
        var own = frame.LocalScale;

        Assert.True(manager.PrepareForBannerView(true));
        Assert.Equal(own.X * shownFactor, frame.LocalScale.X, 4);
        Assert.Equal(own.Y * shownFactor, frame.LocalScale.Y, 4);
        // Asking for the same state again returns false and must not scale twice: the factor stays
        // 0.9 and does not become 0.81. The first call returns true even on tall screens, where
        // the scale does not change.
        Assert.False(manager.PrepareForBannerView(true));
        Assert.Equal(own.X * shownFactor, frame.LocalScale.X, 4);
        Assert.True(manager.PrepareForBannerView(false));
        Assert.Equal(own.X, frame.LocalScale.X, 4);
        Assert.Equal(own.Y, frame.LocalScale.Y, 4);
    }

    [Fact]
    public void Visit_counter_runs_one_to_seven_and_reads_zero_after_the_eighth_visit()
    {
        using var game = GameHarness.StartAt(SceneIndex.SNAP_SHOT);
        game.Step();
        // The default of -1 tells a missing counter from a stored 0. Starting at the scene already
        // counts as the first visit.
        var counts = new List<int> { game.GetPrefsInt(PrefsKeys.SESSIONS_PLAYED, -1) };
        for (var visit = 2; visit <= 9; visit++)
        {
            game.ScreenLoader.MoveToScene(SceneIndex.SNAP_SHOT);
            game.StepUntilScene(SceneIndex.SNAP_SHOT);
            game.Step();
            counts.Add(game.GetPrefsInt(PrefsKeys.SESSIONS_PLAYED, -1));
        }
        // The eighth visit stores 0 and the ninth starts again at 1, so the counter repeats every
        // eight visits.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 1], counts);
    }

    /// <summary>
    /// Returns the first active direct child of the screen whose name starts with CheckMark, or
    /// null. The prefix also matches names with a clone suffix, and hidden objects are passed over.
    /// </summary>
    private static SceneObject? FindCheckMarkCopy(GameHarness game)
    {
        var screen = game.Get("Canvas/Screen");
        for (var i = 0; i < screen.ChildCount; i++)
        {
            var child = screen.GetChild(i);
            if (child.Name.StartsWith("CheckMark", StringComparison.Ordinal) && child.ActiveSelf)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>
    /// Puts the highest byte first, as PNG stores its numbers: 0, 0, 2, 28 gives 2 × 256 + 28 =
    /// 540. Four bytes must be present from the given position.
    /// </summary>
    private static int ReadBigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    /// <summary>
    /// Asking for three channels, whatever the file holds, gives the 3 bytes per pixel that
    /// ChangedShare counts on.
    /// </summary>
    private static ImageResult Decode(byte[] png) => ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);

    /// <summary>An object's box in picture pixels (top-left origin), inside the picture.</summary>
    private static (int X0, int Y0, int X1, int Y1) ScreenBox(GameHarness game, string path)
    {
        // Corner 0 is used as the bottom left and corner 2 as the top right, with y growing
        // upwards.
        Span<Vector3> corners = stackalloc Vector3[4];
        game.Get(path).RectTransform!.GetWorldCorners(corners);
        var height = game.Platform.HeadlessWindow.Height;
        var width = game.Platform.HeadlessWindow.Width;
        // Rounding goes inwards on all four sides, so pixels only partly covered by the object are
        // left out. Clamping keeps the box in the picture; an object wholly outside gives an empty
        // box.
        var x0 = Math.Clamp((int)MathF.Ceiling(corners[0].X), 0, width);
        var x1 = Math.Clamp((int)MathF.Floor(corners[2].X), 0, width);
        // Picture rows count from the top, so y is flipped and the top corner gives the first row:
        // at height 960, an object from y = 100 to 200 covers rows 760 to 859.
        var y0 = Math.Clamp(height - (int)MathF.Floor(corners[2].Y), 0, height);
        var y1 = Math.Clamp(height - (int)MathF.Ceiling(corners[0].Y), 0, height);
        return (x0, y0, x1, y1);
    }

    /// <summary>Share of the box's pixels that differ clearly between two pictures of one size.</summary>
    private static double ChangedShare(ImageResult a, ImageResult b, (int X0, int Y0, int X1, int Y1) box)
    {
        // One index is used for both pictures, so their sizes must be equal.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int changed = 0, total = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                // Rows lie one after another at 3 bytes per pixel: in a picture 540 wide, x = 10
                // and y = 2 give (1080 + 10) × 3 = 3270.
                var i = (y * a.Width + x) * 3;
                var d = Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]);
                // The three channel differences are added up, so 8 in each channel makes 24 and
                // still counts as equal, while 25 counts as changed.
                changed += d > 24 ? 1 : 0;
                total++;
            }
        }
        // An empty box would give 0 / 0, which is not a number, so it is reported here under its
        // own message.
        Assert.True(total > 0, "empty box");
        return (double)changed / total;
    }

    /// <summary>
    /// A gallery whose saves always fail with the exception it was given; a second try throws the
    /// same object again.
    /// </summary>
    private sealed class FailingGallery(Exception failure) : IGalleryService
    {
        public string SaveImage(byte[] png, string album, string fileName) => throw failure;
    }
}
