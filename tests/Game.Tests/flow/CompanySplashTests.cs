/*
 * Checks the timing of the splash: its sounds, the lighting of its letters, its end, and the tap
 * that may cut it short. Whether a tap skips depends on the stored launch count, so the tests set
 * that count or leave it at its default. Time is measured in frames stepped since the scene was
 * made, and a SoundSpy tells which of the named sounds have been played. The limits allow a few
 * frames of delay because a step can act only on a frame boundary.
 */
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Flow;

public sealed class CompanySplashTests
{
    private static readonly string[] SplashSounds =
    [
        CompanySplashManager.CUBES_SOUND, CompanySplashManager.MEOW_SOUND, CompanySplashManager.LOGO_MUSIC,
        CompanySplashManager.BLINK_SOUND, CompanySplashManager.LEAP_SOUND, CompanySplashManager.KITTEN_PEEKS_SOUND,
        CompanySplashManager.LOGO_BELLS_SOUND, CompanySplashManager.VOICE_SOUND,
    ];

    /// <summary>
    /// A count of zero or below is treated as a first launch, and one is already enough to allow
    /// the skip.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void A_tap_skips_to_home_with_the_voice_only_after_the_first_launch(int launches, bool skips)
    {
        using var game = GameHarness.StartAt(SceneIndex.COMPANY_SPLASH);
        game.SetPrefsInt(PrefsKeys.APP_LAUNCH, launches);
        game.StepSeconds(1f);
        var sounds = new SoundSpy(game, CompanySplashManager.VOICE_SOUND);

        game.Tap("Canvas/Screen/" + CompanySplashScene.TAP_AREA);
        game.Step(3);

        // The voice is normally due at 4.05 s. The tap comes after about one second, so a voice
        // heard here was started by the skip.
        Assert.Equal(skips ? SceneIndex.HOME : SceneIndex.COMPANY_SPLASH, game.ActiveIndex);
        Assert.Equal(skips ? [CompanySplashManager.VOICE_SOUND] : [], sounds.Played());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void First_launch_plays_the_eight_sounds_on_time_and_cuts_home_six_seconds_after_creation()
    {
        using var game = GameHarness.StartAt(SceneIndex.COMPANY_SPLASH);
        game.Step(); // the sound player fills its table at its start
        var sounds = new SoundSpy(game, SplashSounds);
        var startedAt = new Dictionary<string, float>();
        // Starts at 1 to count the step already made above for the sound player.
        var splashFrames = 1;
        // The bound of 600 frames, ten seconds, makes a splash that never ends fail the checks
        // below and not hang the test.
        while (game.ActiveIndex == SceneIndex.COMPANY_SPLASH && splashFrames < 600)
        {
            game.Step();
            splashFrames++;
            foreach (var name in sounds.Played())
            {
                // TryAdd keeps the first frame at which a sound was heard; later passes see the
                // same name again and change nothing.
                startedAt.TryAdd(name, splashFrames * GameHarness.FrameTime);
            }
            if (splashFrames == 30)
            {
                // A tap half a second into a first launch must be ignored. The tap runs frames of
                // its own, which the counter adds by hand so that the measured times stay right.
                game.Tap("Canvas/Screen/" + CompanySplashScene.TAP_AREA);
                splashFrames += 2;
            }
        }

        // The splash's first frame runs at 1/60 s after its creation; each step waits for its time.
        var seconds = splashFrames * GameHarness.FrameTime;
        // Six seconds are 360 frames at 1/60 s, so the cut may fall between frames 360 and 363.
        Assert.InRange(seconds, 6f, 6f + 3 * GameHarness.FrameTime);
        Assert.Equal(SceneIndex.HOME, game.ActiveIndex);
        var expected = new (string Name, float Time)[]
        {
            (CompanySplashManager.CUBES_SOUND, 0.14f), (CompanySplashManager.MEOW_SOUND, 0.90f), (CompanySplashManager.LOGO_MUSIC, 0.90f),
            (CompanySplashManager.BLINK_SOUND, 1.60f), (CompanySplashManager.LEAP_SOUND, 2.85f), (CompanySplashManager.KITTEN_PEEKS_SOUND, 3.80f),
            (CompanySplashManager.LOGO_BELLS_SOUND, 3.85f), (CompanySplashManager.VOICE_SOUND, 4.05f),
        };
        // Compared by name in sorted order, because two of the sounds are due at the same 0.90 s.
        Assert.Equal(expected.Select(e => e.Name).Order(), startedAt.Keys.Order());
        foreach (var (name, time) in expected)
        {
            // Never early and at most two frames late: a sound due at 0.90 s, frame 54, may be
            // heard up to frame 56.
            Assert.InRange(startedAt[name], time, time + 2 * GameHarness.FrameTime);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Letters_light_up_in_order_and_the_paws_show_only_once_the_kitten_lifts_one()
    {
        using var game = GameHarness.StartAt(SceneIndex.COMPANY_SPLASH);
        // Follows the order of the scene's own table, so index 0 is the letter that lights up
        // first.
        var letters = CompanySplashScene.Letters.Select(l => game.Get<Image>("Canvas/Screen/Logo/" + l.Name)).ToArray();
        var paws = game.Get<Image>("Canvas/Screen/Logo/CatPaws");
        game.Step();
        Assert.All(letters, l => Assert.Equal(0f, l.Color.a));
        Assert.False(paws.Enabled);

        game.StepSeconds(3.9f); // peeks frame 3: only V has begun
        Assert.True(letters[0].Color.a > 0f);
        Assert.All(letters[1..], l => Assert.Equal(0f, l.Color.a));
        Assert.False(paws.Enabled);

        // Brings the time to about 4.9 s, when the letters are fully lit and the splash has still
        // about a second to run.
        game.StepSeconds(1f);
        Assert.All(letters, l => Assert.Equal(Color.White, l.Color));
        Assert.True(paws.Enabled);
        Assert.Equal(CompanySplashManager.PAWS, paws.Sprite?.Name);
        Assert.Equal((187f, 68f), (paws.RectTransform!.SizeDelta.X, paws.RectTransform.SizeDelta.Y));
    }
}
