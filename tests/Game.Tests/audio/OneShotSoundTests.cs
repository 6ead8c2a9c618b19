/*
 * Checks how OneShotSound chooses between a voice and an effects channel, holds loops and steps
 * through the clip lists of events. Each test builds a SoundFixture, adds clips by name and
 * length, plays them through its Player and looks at the resulting voices. Where clips must be
 * told apart, their lengths differ, since the length is what identifies a voice here. The event
 * tests note LastVoiceId before a call and then ask for the lengths started since.
 */
using Salon.Game.Audio;
using Xunit;

namespace Salon.Game.Tests.Audio;

public sealed class OneShotSoundTests
{
    /// <summary>
    /// The choice goes by the exact clip name, number and case included: "Happy 5" is a voice,
    /// while "Happy 1" and "happy 5" are effects.
    /// </summary>
    [Theory]
    [InlineData("Happy 5", OneShotSound.VOICE_CHANNEL)]
    [InlineData("Surprised 1", OneShotSound.VOICE_CHANNEL)]
    [InlineData("Relaxed 4", OneShotSound.VOICE_CHANNEL)]
    [InlineData("Dry 3", OneShotSound.VOICE_CHANNEL)]
    [InlineData("Happy 1", OneShotSound.EFFECTS_CHANNEL)]
    [InlineData("happy 5", OneShotSound.EFFECTS_CHANNEL)]
    [InlineData("Combing", OneShotSound.EFFECTS_CHANNEL)]
    public void Clip_plays_on_its_channel(string clipName, int channel)
    {
        using var sound = new SoundFixture();
        sound.AddClip(clipName, 1f);

        sound.Player.Play(clipName);

        // Both channels are checked, so a clip played on the wrong one, or on both, fails.
        Assert.Equal(channel == OneShotSound.VOICE_CHANNEL ? 1 : 0, sound.Voice.OneShotsPlaying);
        Assert.Equal(channel == OneShotSound.EFFECTS_CHANNEL ? 1 : 0, sound.Effects.OneShotsPlaying);
    }

    [Fact]
    public void Voice_is_heard_over_a_tool_loop_and_survives_Stop()
    {
        using var sound = new SoundFixture();
        sound.AddClip("Shampooing Loop", 3f);
        sound.AddClip("Happy 5", 1f);

        sound.Player.Play("Happy 5");
        Assert.False(sound.Player.IsPlaying); // the voice does not count
        sound.Player.Play("Shampooing Loop");
        sound.Engine.Step();
        Assert.True(sound.Player.IsPlaying);
        Assert.Equal(2, sound.Audio.Voices.Count);

        sound.Player.Stop();

        Assert.False(sound.Player.IsPlaying);
        Assert.Equal(1, sound.Voice.OneShotsPlaying);
        // The remaining voice is 1 second long, so it is "Happy 5" and not the 3 second loop.
        Assert.Equal(1f, Assert.Single(sound.Audio.Voices).Length, 2);
    }

    [Fact]
    public void A_held_loop_runs_on_pass_after_pass_and_let_go_ends_with_its_pass()
    {
        using var sound = new SoundFixture();
        sound.AddClip("Dryer Loop 2", 1f);
        sound.AddClip("Scissors 1", 0.2f);

        // Held every frame for 2.5 passes: one voice all along, looping, never restarted.
        for (var frame = 0; frame < 150; frame++)
        {
            // The hold lasts only as long as this is called in each frame.
            sound.Player.HoldLoop("Dryer Loop 2");
            sound.Engine.Step();
        }
        var voice = Assert.Single(sound.Audio.Voices);
        Assert.True(voice.Loop);
        // After 2.5 passes of a 1 second clip the position has wrapped twice and stands near 0.5.
        Assert.InRange(voice.Time, 0.45f, 0.55f);
        Assert.Equal(1, sound.Audio.VoicesStarted);

        // Let go: it plays out the rest of its pass, then the channel is free for the next sound.
        sound.Engine.Step();
        // A single frame without HoldLoop is enough to end the looping, but the voice itself plays
        // on.
        Assert.False(voice.Loop);
        // From about 0.5 this reaches about 0.9, still inside the pass; the 0.2 seconds after it
        // go beyond the end at 1.
        sound.Engine.StepSeconds(0.4f);
        Assert.True(sound.Player.IsPlaying);
        sound.Engine.StepSeconds(0.2f);
        Assert.False(sound.Player.IsPlaying);

        // Held again after it ended: a fresh start; a sound already playing keeps a loop from starting.
        sound.Player.Play("Scissors 1");
        sound.Player.HoldLoop("Dryer Loop 2");
        // The one sound counted is "Scissors 1"; the loop did not start beside it.
        Assert.Equal(1, sound.Effects.OneShotsPlaying);
    }

    [Fact]
    public void Overlapping_effects_share_the_channel_volume_and_pitch()
    {
        using var sound = new SoundFixture();
        sound.AddClip("Happy 5", 1f);
        sound.AddClip("Combing", 2f);
        sound.AddClip("Snip", 3f);

        sound.Player.Play("Happy 5", 0.9f);
        sound.Player.Play("Combing", 1f);
        sound.Player.Play("Snip", 0.5f, 1.2f);

        // Rounded lengths serve as keys: 1 is "Happy 5", 2 is "Combing" and 3 is "Snip". Two clips
        // of equal length would make ToDictionary throw.
        var byLength = sound.Audio.Voices.ToDictionary(v => (int)MathF.Round(v.Length), v => (v.Volume, v.Pitch));
        Assert.Equal((0.5f, 1.2f), Rounded(byLength[2])); // the earlier effect follows the channel
        Assert.Equal((0.5f, 1.2f), Rounded(byLength[3]));
        Assert.Equal((0.9f, 1f), Rounded(byLength[1])); // the voice channel keeps its own
    }

    /// <summary>
    /// Tuples compare exactly, so float noise is rounded away first.
    /// </summary>
    private static (float, float) Rounded((float Volume, float Pitch) v) => (MathF.Round(v.Volume, 3), MathF.Round(v.Pitch, 3));

    [Fact]
    public void Unknown_clip_plays_nothing_and_logs_nothing()
    {
        using var sound = new SoundFixture();
        // Taken after the setup, so lines logged while the fixture was built do not count.
        var lines = sound.Engine.Lines.Count;

        sound.Player.Play("No Such Clip");

        Assert.Empty(sound.Audio.Voices);
        Assert.Equal(lines, sound.Engine.Lines.Count);
        Assert.Equal(0f, sound.Player.GetSoundLength("No Such Clip"));
    }

    [Fact]
    public void Event_steps_play_in_turn_and_keep_their_place_across_scene_loads()
    {
        using var sound = new SoundFixture(Events(("Cut Scissors", [["A", "B"]])));
        sound.AddClip("A", 1f);
        sound.AddClip("B", 2f);
        var played = new List<float>();

        for (var i = 0; i < 3; i++)
        {
            var last = sound.LastVoiceId;
            sound.Player.PlayEvent("Cut Scissors");
            played.AddRange(sound.LengthsStartedSince(last));
            if (i == 0)
            {
                // Loading a scene between the first and second play shows that the place in the
                // list outlives the scene.
                sound.Engine.Load(1);
            }
        }

        // Two steps played three times: A, B, then back to A.
        Assert.Equal([1f, 2f, 1f], played);
    }

    [Fact]
    public void Each_step_list_of_an_event_keeps_its_own_place()
    {
        using var sound = new SoundFixture(Events(("Happy", [["A", "B", "C"], ["D", "E"]])));
        sound.AddClip("A", 1f);
        sound.AddClip("B", 2f);
        sound.AddClip("C", 3f);
        sound.AddClip("D", 4f);
        sound.AddClip("E", 5f);
        var rounds = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            var last = sound.LastVoiceId;
            sound.Player.PlayEvent("Happy");
            rounds.Add(string.Join(",", sound.LengthsStartedSince(last)));
        }
        var last1 = sound.LastVoiceId;
        // Plays only the list at index 1, from the place the rounds left it.
        sound.Player.PlayConfingEvent("Happy", 1);

        // The lists wrap separately: in round 3 the second is back at D (4) while the first
        // reaches C (3), and in round 4 the first is back at A (1) beside E (5).
        Assert.Equal(["1,4", "2,5", "3,4", "1,5"], rounds);
        // The second list last played E, so its next step is D, 4 seconds long.
        Assert.Equal([4f], sound.LengthsStartedSince(last1));
    }

    [Fact]
    public void Empty_list_plays_nothing_and_an_unknown_event_is_logged()
    {
        // One list without steps, which differs from an event that is not in the map.
        using var sound = new SoundFixture(Events(("Quiet", [[]])));

        sound.Player.PlayEvent("Quiet");
        sound.Player.PlayEvent("Missing Event");

        Assert.Empty(sound.Audio.Voices);
        Assert.Contains(sound.Engine.Lines, line => line.Contains("Missing Event", StringComparison.Ordinal));
    }

    /// <summary>
    /// For each event the outer array holds the lists that play together, and each inner array
    /// holds the clips one list goes through in turn.
    /// </summary>
    private static Name_AudioEvent Events(params (string Name, string[][] Lists)[] events)
    {
        var map = new Name_AudioEvent();
        foreach (var (name, lists) in events)
        {
            map.Set(name, new AudioSimultaneousConfigCollection
            {
                simultaneousConfigs = [.. lists.Select(steps => new AudioStepConfigCollection
                {
                    stepConfigs = [.. steps.Select(clip => new AudioConfig { audioClipId = clip })],
                })],
            });
        }
        return map;
    }
}
