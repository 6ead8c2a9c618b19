/*
 * Drives the window manager through whole scenes: opening named windows and a notification, and
 * sending the back key to whatever should answer it. The tests show the order of that choice: a
 * notification goes before a window, an open window before a scene change, and with nothing open
 * the current scene decides between sliding home and asking to quit. Opening and closing take
 * time, so a test steps the game before it counts the windows left. One test swaps in a probe
 * component to see the state of the screen loader at the moment the manager calls it.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Scenes;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Core;

public sealed class WindowManagerTests
{
    /// <summary>
    /// Seconds stepped after an open or a close so that it has finished before the next key press
    /// or assert.
    /// </summary>
    private const float Settle = 0.7f;

    [Fact]
    public void Manager_is_one_persistent_canvas_above_every_scene()
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        var manager = w.Manager;
        var canvas = w.Game.Get<Canvas>(WindowManagerLayout.CANVAS);
        Assert.True(canvas.SortingOrder > w.Game.Get<Canvas>("Canvas").SortingOrder);

        w.Game.ScreenLoader.MoveToScene(SceneIndex.SELECT, 0.5f, ScreenTransition.Slide);
        w.Game.StepUntilScene(SceneIndex.SELECT);
        // Loaded directly this time, without the screen loader's slide, so the manager has to
        // survive both ways of changing scene.
        SceneManager.LoadScene(SceneIndex.LOADER);
        w.Game.Step(3);

        Assert.Same(manager, WindowManager.instance);
        // Looks among the roots of the scene that holds the canvas: coming back through scenes
        // must not leave a second live copy there.
        Assert.Single(canvas.SceneObject.Scene!.RootObjects, r => r.Name == WindowManagerLayout.CANVAS && !r.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        Assert.Empty(w.Game.Errors);
    }

    [Fact]
    public void Notification_over_a_window_closes_first_then_the_window()
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindow(ForParentsLayout.NAME);
        w.Manager.OpenNotification("Hello");
        w.Game.StepSeconds(Settle);

        w.Game.PressBack();
        // Checked before any further step: the press has only started the notification's closing,
        // and the window under it must be untouched.
        Assert.True(w.Notification.IsClosing);
        Assert.NotNull(w.OpenWindow(ForParentsLayout.NAME));
        w.Game.StepSeconds(Settle);
        // The notification object is kept and switched off, unlike a window, which leaves the list
        // of open windows.
        Assert.False(w.Manager.notification!.ActiveSelf);

        w.Game.PressBack();
        w.Game.StepSeconds(Settle);
        Assert.Empty(w.OpenWindows());
    }

    /// <summary>
    /// Rows 1 and 2 open the same pair in opposite orders and MoreGames closes first both times, so
    /// neither the opening order nor the drawing order decides.
    /// </summary>
    [Theory]
    [InlineData(MoreGamesLayout.NAME, CategoriesLayout.NAME, MoreGamesLayout.NAME)]
    [InlineData(CategoriesLayout.NAME, MoreGamesLayout.NAME, MoreGamesLayout.NAME)]
    [InlineData(RateUsLayout.NAME, ForParentsLayout.NAME, ForParentsLayout.NAME)]
    public void Back_key_closes_the_open_window_that_comes_first_in_the_registry(string openedFirst, string openedSecond, string closedFirst)
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindow(openedFirst);
        w.Manager.OpenWindow(openedSecond);
        w.Game.StepSeconds(Settle);
        Assert.Equal([openedSecond, openedFirst], w.OpenWindows()); // the newer one draws below

        w.Game.PressBack();
        w.Game.StepSeconds(Settle);
        // Expects the one that was not closed: in the third row ForParents goes first, so RateUs
        // is left.
        Assert.Equal([closedFirst == openedFirst ? openedSecond : openedFirst], w.OpenWindows());

        w.Game.PressBack();
        w.Game.StepSeconds(Settle);
        Assert.Empty(w.OpenWindows());
        Assert.Equal(SceneIndex.HOME, w.Game.ActiveIndex);
    }

    [Fact]
    public void Plain_window_closed_by_the_back_key_only_sounds_and_its_own_control_removes_it()
    {
        using var w = new WindowsGame();
        const string name = "PlainTestWindow";
        Resources.RegisterTemplate("Tests/" + name, () =>
        {
            var root = new SceneObject(name, rectTransform: true);
            var window = root.AddComponent<Window>();
            WindowParts.SetSounds(window);
            return root;
        });
        // OpenWindow finds windows by their name in this registry, so the template has to be
        // registered, loaded and added here before the call below.
        w.Manager.windows.Set(name, Resources.Load<SceneObject>("Tests/" + name)!.GetComponent<Window>()!);
        w.Manager.OpenWindow(name);
        w.Game.Step();
        Assert.Equal([WindowArt.WINDOW_OPEN_SOUND], w.Sounds.Played());
        // Starts a new stretch of recorded sounds, so the next Played() holds the closing sound
        // without the opening one.
        w.Sounds.Mark();

        w.Game.PressBack();
        // A full second, longer than Settle, shows that the window stays for good and is not
        // merely slow to close.
        w.Game.StepSeconds(1f);
        Assert.Equal([WindowArt.WINDOW_CLOSE_EVENT], w.Sounds.Played());
        var open = w.OpenWindow(name);
        Assert.NotNull(open);

        // This call is what removes a plain window; the back key above left it open.
        open!.GetComponent<Window>()!.CloseWindowEnd();
        w.Game.Step();
        Assert.Empty(w.OpenWindows());
    }

    [Fact]
    public void Names_outside_the_registry_and_second_taps_open_nothing_more()
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindow("NoSuchWindow");
        w.Manager.OpenWindow(CategoriesLayout.NAME);
        // The second call finds the window already open, so it adds neither a window nor a second
        // opening sound.
        w.Manager.OpenWindow(CategoriesLayout.NAME);
        w.Game.Step();

        Assert.Equal([CategoriesLayout.NAME], w.OpenWindows());
        Assert.Equal([WindowArt.WINDOW_OPEN_SOUND], w.Sounds.Played());
        Assert.Empty(w.Game.Errors);
    }

    [Theory]
    [InlineData(SceneIndex.SELECT)]
    [InlineData(SceneIndex.GAME_PLAY)]
    [InlineData(SceneIndex.SNAP_SHOT)]
    public void Back_key_without_a_popup_slides_home(int from)
    {
        using var w = new WindowsGame(from);
        w.Game.PressBack();
        // The slide begins within the key press itself, before any frame is stepped.
        Assert.True(w.Game.ScreenLoader.isLoadingScreen);
        w.Game.StepUntilScene(SceneIndex.HOME, 2f);
        Assert.False(w.Manager.androidDialog!.IsShown);
    }

    [Fact]
    public void Photo_scene_goes_back_to_an_overlay_canvas_before_the_slide_starts()
    {
        using var w = new WindowsGame(SceneIndex.SNAP_SHOT);
        var canvas = w.Game.Get<Canvas>("Canvas");
        // Set away from overlay first, so that finding overlay at the end proves the probe was
        // called.
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // The probe takes the real controller's place, to see when the manager asks.
        w.Game.Get("SceneManager").Tag = "Untagged";
        var photo = new SceneObject("ProbeManager") { Tag = "SceneManager" }.AddComponent<PhotoControllerProbe>();
        // Must be set before the key press, because the probe writes to this canvas when it is
        // called.
        photo.canvas = canvas;

        w.Game.PressBack();

        Assert.Equal(1, photo.Calls);
        // Together with the loader's state on the next line this fixes the order: overlay first,
        // then the slide, both inside one key press.
        Assert.False(photo.MovingWhenCalled);
        Assert.True(w.Game.ScreenLoader.isLoadingScreen);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        w.Game.StepUntilScene(SceneIndex.HOME, 2f);
    }

    /// <summary>
    /// On these two scenes the back key shows the quit dialog and starts no slide, so the active
    /// scene stays the same.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.HOME)]
    [InlineData(SceneIndex.COMPANY_SPLASH)]
    public void Back_key_on_home_and_the_splash_asks_to_quit(int scene)
    {
        using var w = new WindowsGame(scene);
        w.Game.PressBack();
        Assert.True(w.Manager.androidDialog!.IsShown);
        Assert.False(w.Game.ScreenLoader.isLoadingScreen);
        Assert.Equal(scene, w.Game.ActiveIndex);
    }

    /// <summary>Stands in for the photo scene's controller: records when the manager asks for the overlay.</summary>
    private sealed class PhotoControllerProbe : GameScene, IOverlayBeforeSlide
    {
        public Canvas? canvas;

        public int Calls { get; private set; }

        /// <summary>
        /// False is also the value before any call, so it means something only when Calls is 1.
        /// </summary>
        public bool MovingWhenCalled { get; private set; }

        public override bool NeedToDisplayBanner() => true;

        public void SetCanvasRenderModeToOverlay()
        {
            Calls++;
            MovingWhenCalled = ScreenLoader.instance!.isLoadingScreen;
            canvas!.RenderMode = RenderMode.ScreenSpaceOverlay;
        }
    }
}
