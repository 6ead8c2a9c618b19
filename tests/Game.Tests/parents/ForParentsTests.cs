/*
 * Checks the parents' window: its music and sound switches, the version text and the way to the
 * other games. A switch has to reach three places, namely the players now running, the stored
 * preference and any players made later. The switch test follows one change through all three,
 * using AssertMuted for the players.
 */
using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Parents;

public sealed class ForParentsTests
{
    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    public void Switch_is_heard_at_once_and_kept_for_the_next_players(string which)
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindow(ForParentsLayout.NAME);
        w.Game.StepSeconds(0.6f);
        var panel = w.OpenWindow(ForParentsLayout.NAME)!.GetComponent<ForParentsPanel>()!;
        var toggle = which == "music" ? panel.musicToggle! : panel.soundToggle!;
        Assert.True(toggle.IsOn);

        w.Game.Tap(toggle.SceneObject.Path);

        Assert.False(toggle.IsOn);
        AssertMuted(which);
        // Read with a default of 1, so a preference that was never written would count as on and
        // fail here.
        Assert.Equal(0, w.Game.GetPrefsInt(which == "music" ? PrefsKeys.MUSIC_ON : PrefsKeys.SOUND_ON, 1));

        // Players made afresh (as at the next launch) start as the parent left them.
        SceneObject.Destroy(BackgroundMusic.instance!.SceneObject);
        SceneObject.Destroy(OneShotSound.instance!.SceneObject);
        w.Game.Step();
        SceneManager.LoadScene(SceneIndex.LOADER);
        w.Game.Step(3);
        AssertMuted(which);

        w.Manager.OpenWindow(ForParentsLayout.NAME);
        w.Game.Step();
        panel = w.OpenWindow(ForParentsLayout.NAME)!.GetComponent<ForParentsPanel>()!;
        // Only the chosen switch is off: for "music" the expected pair is (false, true).
        Assert.Equal((which != "music", which != "sound"), (panel.musicToggle!.IsOn, panel.soundToggle!.IsOn));
    }

    [Fact]
    public void Window_shows_the_version_and_makes_way_for_the_other_games()
    {
        using var w = new WindowsGame();
        // The identity is replaced before the window opens, so the version shown must come from
        // this service.
        w.Game.Runtime.Services.Set<IAppIdentity>(new AppIdentity("com.vesk.sparklesalon", "Sparkle Salon", "2.3.4"));
        w.Manager.OpenWindow(ForParentsLayout.NAME);
        w.Game.StepSeconds(0.6f);
        var panel = w.OpenWindow(ForParentsLayout.NAME)!.GetComponent<ForParentsPanel>()!;
        Assert.Equal("Version 2.3.4", panel.versionText!.text);
        Assert.NotNull(w.OpenWindow(ForParentsLayout.NAME)!.Find("Panel/" + ForParentsLayout.CHANNEL_PANEL_ANCHOR));

        w.Game.Tap(panel.otherGamesButton!.SceneObject.Path);
        w.Game.StepSeconds(0.6f);

        // The list holds a single name, so the parents' window has closed and not merely been
        // covered.
        Assert.Equal([MoreGamesLayout.NAME], w.OpenWindows());
    }

    /// <summary>
    /// Looks at both kinds of player each time: the chosen one must be muted and the other must
    /// still be heard.
    /// </summary>
    private static void AssertMuted(string which)
    {
        Assert.Equal(which == "music", BackgroundMusic.instance!.audioSource!.Mute);
        Assert.All(OneShotSound.instance!.audioSources, s => Assert.Equal(which == "sound", s.Mute));
    }
}
