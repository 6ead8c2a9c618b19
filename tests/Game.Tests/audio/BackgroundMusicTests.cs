/*
 * Drives BackgroundMusic through scene loads on a headless engine and reads the outcome from its
 * AudioSource and from the voices of the headless audio. Each test builds its own Fixture, whose
 * boot scene makes the music object and maps scene names to clips: Home and Select share A,
 * GamePlay has B and Quiet has none. Time moves only when a test steps the engine, so fades can be
 * checked partway.
 */
using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Game.Audio;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Audio;

public sealed class BackgroundMusicTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Samples at 44100 per second: 30 seconds for A and 20 for B, more than the tests
            // play, so a position never falls back because the clip looped.
            var trackA = AudioClip.Create("A", new short[44100 * 30], 1, 44100);
            var trackB = AudioClip.Create("B", new short[44100 * 20], 1, 44100);
            Engine = new TestEngine();
            Engine.Scene(0, "Boot", _ =>
            {
                var obj = new SceneObject("BackgroundMusic");
                Source = obj.AddComponent<AudioSource>();
                Source.Loop = true;
                var music = obj.AddComponent<BackgroundMusic>();
                music.bgMusic.Set("Home", trackA);
                music.bgMusic.Set("Select", trackA);
                music.bgMusic.Set("GamePlay", trackB);
            });
            Engine.Scene(1, "Home", _ => { });
            Engine.Scene(2, "Select", _ => { });
            Engine.Scene(3, "Quiet", _ => { });
            Engine.Scene(4, "GamePlay", _ => { });
            // Source is set by the boot scene's build action, so it is of use only after this.
            Engine.Boot(0);
            Engine.Step();
        }

        public TestEngine Engine { get; }

        public AudioSource Source { get; private set; } = null!;

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void Track_plays_on_without_a_restart_through_scenes_with_the_same_track_or_none()
    {
        using var music = new Fixture();
        music.Engine.Load(1);
        // Counted after the first track has started, so that any further voice shows up as a
        // restart at the end.
        var started = music.Engine.Platform.HeadlessAudio.VoicesStarted;

        foreach (var scene in new[] { 2, 3, 1, 3, 2 })
        {
            var before = music.Source.Time;
            music.Engine.StepSeconds(0.5f);
            music.Engine.Load(scene);
            // Half a second was stepped, so 0.4 leaves some slack, while a restarted track would
            // stand near 0 and fail.
            Assert.True(music.Source.Time > before + 0.4f, $"the track went on through scene {scene}");
        }

        Assert.Equal("A", music.Source.Clip?.Name);
        Assert.True(music.Source.IsPlaying);
        Assert.Equal(started, music.Engine.Platform.HeadlessAudio.VoicesStarted);
    }

    [Fact]
    public void Other_track_follows_a_fade_out_of_the_old_one_and_fades_in_from_its_beginning()
    {
        using var music = new Fixture();
        var audio = music.Engine.Platform.HeadlessAudio;
        music.Engine.Load(1);
        music.Engine.StepSeconds(2f);
        Assert.Equal(music.Source.Volume, Assert.Single(audio.Voices).Volume);

        music.Engine.Load(4);

        // The old track is let go, fading; the new one waits for the fade to end.
        Assert.Equal("B", music.Source.Clip?.Name);
        Assert.Empty(audio.Voices);
        var old = Assert.Single(audio.FadingOut);
        music.Engine.StepSeconds(0.2f);
        // After 0.2 seconds the old voice must be partly faded; a sudden stop or a fade not yet
        // begun falls outside the range.
        Assert.InRange(old.Volume, 0.2f * music.Source.Volume, 0.8f * music.Source.Volume);
        music.Engine.StepSeconds(0.25f);
        Assert.Empty(audio.FadingOut);
        // The fade is over by 0.45 seconds, yet B is still silent: a pause of PAUSE_SECONDS
        // follows.
        Assert.Empty(audio.Voices);
        music.Engine.StepSeconds(BackgroundMusic.PAUSE_SECONDS);
        var next = Assert.Single(audio.Voices);
        Assert.True(music.Source.Time < 0.1f, $"B starts from its beginning, not at {music.Source.Time} s");
        Assert.True(next.Volume < music.Source.Volume, "B rises from silence");
        music.Engine.StepSeconds(0.5f);
        // Half a second later the rise is complete and the voice is back at the source's full
        // volume.
        Assert.Equal(music.Source.Volume, next.Volume);
    }

    [Fact]
    public void Scene_without_a_track_before_any_music_stays_silent()
    {
        using var music = new Fixture();

        music.Engine.Load(3);

        Assert.False(music.Source.IsPlaying);
        Assert.Null(music.Source.Clip);
    }
}
