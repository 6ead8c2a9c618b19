/*
 * Plays through the home and select scenes with taps and checks the chosen character, the scene
 * changes and the layout with a banner. A card stores its number in the prefs under
 * CHARACTER_INDEX and asks the ScreenLoader for a move to gameplay, so the tests read both the
 * prefs and the active scene. The banner tests call PrepareForBannerView directly and compare with
 * positions and sizes read beforehand, because the changes are relative to the starting layout.
 */
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Flow;

public sealed class HomeAndSelectTests
{
    [Fact]
    public void Play_slides_to_select_and_a_card_slides_on_to_gameplay_with_its_character()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        game.Tap("Canvas/Screen/" + HomeScene.PLAY_BUTTON);
        game.StepUntilScene(SceneIndex.SELECT);

        game.Tap("Canvas/Screen/Album/Character05");
        game.StepUntilScene(SceneIndex.GAME_PLAY);

        Assert.Equal(5, game.GetPrefsInt(PrefsKeys.CHARACTER_INDEX));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Character 5 is missing here because the test above already chooses it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Each_card_chooses_its_own_character(int character)
    {
        using var game = GameHarness.StartAt(SceneIndex.SELECT);
        game.Step();
        // The format pads the number to two digits, as in Character03. The choice is stored at
        // once, so there is no wait for the slide.
        game.Tap($"Canvas/Screen/Album/Character{character:00}");
        Assert.Equal(character, game.GetPrefsInt(PrefsKeys.CHARACTER_INDEX));
    }

    [Fact]
    public void Choosing_twice_quickly_starts_one_move_keeps_the_last_choice_and_sounds_twice()
    {
        using var game = GameHarness.StartAt(SceneIndex.SELECT);
        game.Step();
        var (clips, lists) = OneShotSoundEventClips(SelectScene.SELECT_SOUND_EVENT);
        var sounds = new SoundSpy(game, clips);
        var moves = 0;
        OnEndLoadingScreen counter = _ => moves++;
        game.Runtime.Services.Subscribe(ScreenLoader.OnEndLoadingScreenCallback, counter);

        // Two clicks before the load of the first move has ended (a load takes a frame here).
        game.Get<Button>("Canvas/Screen/Album/Character02").Press();
        game.Get<Button>("Canvas/Screen/Album/Character04").Press();
        game.StepUntilScene(SceneIndex.GAME_PLAY);
        // Leaves time for a wrongly accepted second move to end and be counted.
        game.StepSeconds(1f);

        Assert.Equal(1, moves);
        // The second press is refused as a move but still stores its choice and plays its sound,
        // so 4 replaces 2.
        Assert.Equal(4, game.GetPrefsInt(PrefsKeys.CHARACTER_INDEX));
        // A play starts one clip per list, so an event with 2 lists would give 4 sounds for two
        // presses.
        Assert.Equal(2 * lists, sounds.Played().Length);
    }

    [Fact]
    public void Back_slides_from_select_to_home()
    {
        using var game = GameHarness.StartAt(SceneIndex.SELECT);
        game.Step();
        game.Tap("Canvas/Screen/" + SelectScene.BACK_BUTTON);
        game.StepUntilScene(SceneIndex.HOME);
    }

    // Width for a 1920-high window of each shape: 9:19.5, 9:16, 3:4.
    [Theory]
    [InlineData(886, 1f, 100f, 1f)]
    [InlineData(1080, 0.9f, 70f, 1f)]
    [InlineData(1440, 0.77f, 135f, 0.9f)]
    public void Home_makes_room_for_a_banner_once_and_gives_it_back(int width, float logoScale, float logoShift, float presenterScale)
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME, width, 1920);
        game.Step();
        var home = game.Get<HomeManager>("SceneManager");
        var logo = home.logo!.Transform;
        var presenter = home.presenter!.Transform;
        // Read before the banner is prepared. The expected values are built from these and the
        // final checks must get them back.
        var (logoAt, logoSize, presenterSize) = (logo.LocalPosition, logo.LocalScale.X, presenter.LocalScale.X);

        Assert.True(home.PrepareForBannerView(true));
        // False means that nothing had to change. The checks that follow show the factors applied
        // once: at width 1440 the logo has 0.77 of its size, not 0.77 squared.
        Assert.False(home.PrepareForBannerView(true));

        Assert.Equal(logoSize * logoScale, logo.LocalScale.X, 4);
        Assert.Equal(logoAt.Y - logoShift, logo.LocalPosition.Y, 3);
        Assert.Equal(presenterSize * presenterScale, presenter.LocalScale.X, 4);

        // Giving the room back is a change too and returns true; repeating it returns false.
        Assert.True(home.PrepareForBannerView(false));
        Assert.False(home.PrepareForBannerView(false));
        Assert.Equal(logoSize, logo.LocalScale.X, 4);
        Assert.Equal(logoAt.Y, logo.LocalPosition.Y, 3);
        Assert.Equal(presenterSize, presenter.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(886, false)]
    [InlineData(1080, false)]
    [InlineData(1440, true)]
    public void Select_raises_and_shrinks_its_album_for_a_banner_only_on_wide_screens(int width, bool changes)
    {
        using var game = GameHarness.StartAt(SceneIndex.SELECT, width, 1920);
        game.Step();
        var select = game.Get<SelectManager>("SceneManager");
        var album = select.album!.Transform;
        var (at, size) = (album.LocalPosition, album.LocalScale.X);

        // True even at widths where the album stays put, since the result tells that the banner
        // state changed, not that something moved.
        Assert.True(select.PrepareForBannerView(true));
        Assert.False(select.PrepareForBannerView(true));
        // At width 1440 the album goes up by 40 and shrinks to 0.93 of its size; at 886 and 1080
        // both values stay the same.
        Assert.Equal(changes ? at.Y + 40f : at.Y, album.LocalPosition.Y, 3);
        Assert.Equal(changes ? size * 0.93f : size, album.LocalScale.X, 4);

        Assert.True(select.PrepareForBannerView(false));
        Assert.Equal(at.Y, album.LocalPosition.Y, 3);
        Assert.Equal(size, album.LocalScale.X, 4);
    }

    [Fact]
    public void A_premium_action_with_no_select_scene_alive_chooses_nothing()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        // Handlers may give null when nobody listens, which is as good a result here as a handler
        // that does nothing.
        game.Runtime.Services.Handlers(PremiumItem.OnPremiumAction)?.Invoke("character", 3);
        game.Step();
        Assert.Equal(SceneIndex.HOME, game.ActiveIndex);
        // Zero is the value of a key that was never stored, so the 3 in the action must not have
        // reached the prefs.
        Assert.Equal(0, game.GetPrefsInt(PrefsKeys.CHARACTER_INDEX));
    }

    // The event's clips and how many of them one play starts (one per list).
    private static (string[] Clips, int Lists) OneShotSoundEventClips(string eventName)
    {
        Assert.True(OneShotSound.instance!.oneShotSoundsEvents.TryGetValue(eventName, out var collection), $"no sound event '{eventName}'");
        // A clip used in several steps is named once for the spy, while the number of lists tells
        // how many sounds one play starts: 2 lists of 3 steps give up to 6 names but 2 sounds.
        return ([.. collection.simultaneousConfigs.SelectMany(c => c.stepConfigs).Select(s => s.audioClipId).Distinct()], collection.simultaneousConfigs.Length);
    }
}
