/*
 * Drives the rate-us offer through a running headless game: the button on the home scene, the
 * window it opens, and the choices to rate or to hide the offer for good. Each test starts its own
 * WindowsGame, taps by scene path and steps frames until the gate or an animation has taken
 * effect. The store tests put in a recording link opener and an app identity before the window
 * opens, so the recorded links show which address the installer name led to.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Xunit;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Parents;

public sealed class RateUsTests
{
    /// <summary>
    /// The removal checks look for this parent object, while the picture and the tap target are its
    /// child Image.
    /// </summary>
    private const string RateButtonPath = "Canvas/Screen/" + HomeScene.RATE_US_BUTTON;
    private const string Package = "com.vesk.sparklesalon";

    [Fact]
    public void Rate_button_wears_the_localized_picture_and_opens_the_window_only_past_the_gate()
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        Assert.Equal("RateButton_en", w.Game.Get<Image>(RateButtonPath + "/Image").Sprite?.Name);

        w.Game.Tap(RateButtonPath + "/Image");
        // The gate may take some frames to appear, and the window must still be closed once it
        // has.
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));
        Assert.Empty(w.OpenWindows());
        w.TapAnswer(w.Gate.correctAnswerIndex);
        w.Game.Step();

        Assert.Equal([RateUsLayout.NAME], w.OpenWindows());
    }

    [Fact]
    public void Hiding_the_offer_forever_removes_the_button_at_once_closes_the_window_and_keeps_it_gone()
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        w.Manager.OpenWindow(RateUsLayout.NAME);
        w.Game.StepSeconds(0.6f);

        w.Game.Tap(WindowsGame.ManagerPath + "/RateUs/Panel/ContentArea/" + RateUsLayout.NEVER_BUTTON);

        // The test makes no step between the tap and this check, so the button may not wait for
        // the window's closing animation.
        Assert.Null(w.Game.Find(RateButtonPath));
        Assert.Equal(1, w.Game.GetPrefsInt(PrefsKeys.HIDE_RATE_US_FOREVER));
        Assert.True(w.Game.StepUntil(() => w.OpenWindows().Length == 0, 0.6f), "the window did not close with its animation");

        // Leaving for SELECT and returning enters home afresh, so the button's absence has to
        // follow from the stored preference.
        w.Game.ScreenLoader.MoveToScene(SceneIndex.SELECT, 0.5f, ScreenTransition.Slide);
        w.Game.StepUntilScene(SceneIndex.SELECT);
        w.Game.ScreenLoader.MoveToScene(SceneIndex.HOME, 0.5f, ScreenTransition.Slide);
        w.Game.StepUntilScene(SceneIndex.HOME);
        w.Game.Step();

        Assert.Null(w.Game.Find(RateButtonPath));
        // Finding the play button shows that home was really built, which gives the missing rate
        // button its meaning.
        Assert.NotNull(w.Game.Find("Canvas/Screen/" + HomeScene.PLAY_BUTTON));
        Assert.Empty(w.Game.Errors);
    }

    [Theory]
    [InlineData("", false, "market://details?id=" + Package)]
    [InlineData("", true, "https://play.google.com/store/apps/details?id=" + Package)]
    [InlineData("com.android.vending", true, "https://play.google.com/store/apps/details?id=" + Package)]
    [InlineData("com.amazon.venezia", false, "amzn://apps/android?p=" + Package)]
    [InlineData("Amazon App Store", false, "amzn://apps/android?p=" + Package)]
    [InlineData("Amazon App Store", true, "https://www.amazon.com/gp/mas/dl/android?p=" + Package)]
    public void Rate_now_opens_the_store_page_of_the_installer_and_falls_back_to_its_web_page(string installer, bool appLinkFails, string expected)
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        var links = new HeadlessLinkOpener();
        if (appLinkFails)
        {
            // With both app schemes refused, only the store's https address can end up in Opened.
            links.Unopenable.UnionWith(["market", "amzn"]);
        }
        w.Game.Runtime.Services.Set<ILinkOpener>(links);
        w.Game.Runtime.Services.Set<IAppIdentity>(new AppIdentity(Package, "Sparkle Salon", "1.0.0", installer));
        w.Manager.OpenWindow(RateUsLayout.NAME);
        w.Game.StepSeconds(0.6f);

        w.Game.Tap(WindowsGame.ManagerPath + "/RateUs/Panel/ContentArea/" + RateUsLayout.RATE_BUTTON);
        Assert.Empty(links.Opened);
        w.PassGate();

        Assert.Equal([expected], links.Opened);
        Assert.True(w.Game.StepUntil(() => w.OpenWindows().Length == 0, 0.6f));
        // Rating is not the same as hiding the offer: the button stays and the preference reads 0.
        Assert.NotNull(w.Game.Find(RateButtonPath));
        Assert.Equal(0, w.Game.GetPrefsInt(PrefsKeys.HIDE_RATE_US_FOREVER));
    }

    [Fact]
    public void A_package_id_with_link_syntax_is_escaped_into_one_query_value()
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        var links = new HeadlessLinkOpener();
        w.Game.Runtime.Services.Set<ILinkOpener>(links);
        w.Game.Runtime.Services.Set<IAppIdentity>(new AppIdentity("a&b=c d#e", "Sparkle Salon", "1.0.0"));
        w.Manager.OpenWindow(RateUsLayout.NAME);
        w.Game.StepSeconds(0.6f);

        w.Game.Tap(WindowsGame.ManagerPath + "/RateUs/Panel/ContentArea/" + RateUsLayout.RATE_BUTTON);
        w.PassGate();

        // The & becomes %26, = becomes %3D, the space %20 and # becomes %23. Left raw, & would
        // start a second parameter and # would cut the rest off as a fragment.
        Assert.Equal(["market://details?id=a%26b%3Dc%20d%23e"], links.Opened);
    }
}
