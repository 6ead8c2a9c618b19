/*
 * Checks the way from start to home, and which root objects live on from scene to scene. One test
 * follows a first launch through the splash, one runs the loader scene a second time, and one
 * opens each scene directly to check its basic layout. SurvivingRootNames reads the roots that
 * share a scene with the ScreenLoader, and the lists of expected names are compared with it in
 * order.
 */
using Salon.Engine.Core;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Tests.Harness;
using Salon.Game.Text;
using Xunit;

namespace Salon.Game.Tests.Flow;

public sealed class BootTests
{
    /// <summary>
    /// Order counts, because the lists are compared element by element with the roots of the scene.
    /// A service added or moved changes this list too.
    /// </summary>
    private static readonly string[] ServicesInOrder = ["BackgroundMusic", "LocalizationManager", "ScreenLoader", "SettingsManager", "OneShotSound", "MoreGamesManger", "WindowCanvas"];

    // The start scene's channel receiver keeps itself and its advert views for the run.
    private static readonly string[] ChannelSurvivors = ["ClientIdeMessage", "ADMaskCanvas", "ADIconCanvas", "ADCanvas"];

    [Fact]
    public void First_launch_boots_through_the_splash_to_home_and_counts_the_launch_there()
    {
        using var game = GameHarness.StartAt(GameBoot.FirstScene);

        Assert.True(game.StepUntil(() => game.ActiveIndex == SceneIndex.COMPANY_SPLASH, 1f));
        Assert.Equal(60, game.Runtime.Clock.TargetFrameRate);
        Assert.False(Input.MultiTouchEnabled);
        // Still 0 on the splash; the launch is counted on the way into home, as the check after
        // the scene change shows.
        Assert.Equal(0, game.GetPrefsInt(PrefsKeys.APP_LAUNCH));

        // The splash lasts about six seconds. At 5.8 s it must still be showing, and home must
        // come within the next second.
        game.StepSeconds(5.8f);
        Assert.Equal(SceneIndex.COMPANY_SPLASH, game.ActiveIndex);
        game.StepUntilScene(SceneIndex.HOME, 1f);

        Assert.Equal(1, game.GetPrefsInt(PrefsKeys.APP_LAUNCH));
        // The channel objects stand first because the start scene runs before the loader scene
        // that makes the services.
        Assert.Equal([.. ChannelSurvivors, .. ServicesInOrder], SurvivingRootNames(game));
        Assert.Equal("Sparkle Salon", SettingsManager.s?.productName);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_loader_run_keeps_one_copy_of_each_service()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        // Held from before the loader scene runs again, so that the Same checks can tell a kept
        // service from a new copy.
        var loader = ScreenLoader.instance;
        var texts = LocalizationManager.instance;

        SceneManager.LoadScene(SceneIndex.LOADER);
        // Three frames take the game through the loader scene and on to the splash.
        game.Step(3);

        Assert.Equal(SceneIndex.COMPANY_SPLASH, game.ActiveIndex);
        Assert.Same(loader, ScreenLoader.instance);
        Assert.Same(texts, LocalizationManager.instance);
        Assert.True(OneShotSound.instance.IsAlive());
        Assert.True(BackgroundMusic.instance.IsAlive());
        // The channel objects are missing from this list because the game began at HOME and the
        // start scene never ran.
        Assert.Equal(ServicesInOrder, SurvivingRootNames(game));
    }

    [Theory]
    [InlineData(SceneIndex.START, "Start")]
    [InlineData(SceneIndex.LOADER, "Loader")]
    [InlineData(SceneIndex.COMPANY_SPLASH, "CompanySplash")]
    [InlineData(SceneIndex.HOME, "Home")]
    [InlineData(SceneIndex.SELECT, "Select")]
    [InlineData(SceneIndex.GAME_PLAY, "GamePlay")]
    [InlineData(SceneIndex.SNAP_SHOT, "SnapShot")]
    public void Every_scene_has_a_canvas_with_screen_and_background_and_a_controller_root(int index, string name)
    {
        using var game = GameHarness.StartAt(index);

        Assert.Equal(name, game.ActiveName);
        Assert.Equal(7, SceneManager.sceneCountInBuildSettings);
        var canvas = game.Get("Canvas");
        Assert.Equal("Screen", canvas.GetChild(0).Name);
        // Inside this namespace a plain Salon would resolve to Salon.Game.Salon, so the type is
        // named from the global root.
        Assert.NotNull(game.Get<global::Salon.Engine.UI.Image>("Canvas/Screen/Background/Picture").Sprite);
        Assert.Contains(game.ActiveScene.RootObjects, root => root.CompareTag("SceneManager"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The ScreenLoader lives on across scenes, so its own scene holds the other survivors too.
    /// Destroyed roots, roots named "Canvas" and names that start with a bracket are left out.
    /// </summary>
    private static string[] SurvivingRootNames(GameHarness game) =>
        [.. ScreenLoader.instance!.SceneObject.Scene!.RootObjects.Where(r => !r.IsDestroyed && r.Name != "Canvas" && !r.Name.StartsWith('[')).Select(r => r.Name)];
}
