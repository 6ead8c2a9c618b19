/*
 * Checks the game's own sound assets instead of made-up clips, by starting the full game at the
 * home scene and reading the live sound player. One test compares the sound folder with the
 * effects table, and the other follows every shipped event down to its clip ids. The frame stepped
 * after the start comes before the player is read.
 */
using Salon.Engine.Audio;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Audio;

public sealed class SoundAssetTests
{
    [Fact]
    public void Music_clips_of_the_sound_folder_are_not_playable_as_effects()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        var player = OneShotSound.instance!;
        var folder = Resources.LoadAll<AudioClip>(OneShotSound.SOUND_FOLDER).Select(c => c.Name).ToHashSet();

        foreach (var scene in new[] { "Home", "GamePlay", "SnapShot" })
        {
            // Shows that the clip really is in the folder; without this, a renamed music file
            // would pass the next two checks unnoticed.
            Assert.Contains(scene, folder);
            Assert.False(player.oneShotSounds.ContainsKey(scene), $"music '{scene}' is in the effects table");
            Assert.Equal(0f, player.GetSoundLength(scene));
        }
        Assert.True(player.oneShotSounds.ContainsKey("02_Meow"));
        Assert.True(player.oneShotSounds.ContainsKey("Happy 5"));
        Assert.True(player.GetSoundLength("VESK_Voice_8") > 0f);
    }

    [Fact]
    public void Shipped_sound_events_name_only_clips_of_the_table()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        var player = OneShotSound.instance!;

        // An empty event table would let the loop below pass without checking anything.
        Assert.True(player.oneShotSoundsEvents.Count > 0);
        foreach (var name in player.oneShotSoundsEvents.Names)
        {
            player.oneShotSoundsEvents.TryGetValue(name, out var collection);
            foreach (var step in collection!.simultaneousConfigs.SelectMany(list => list.stepConfigs))
            {
                Assert.True(player.oneShotSounds.ContainsKey(step.audioClipId), $"event '{name}' names the missing clip '{step.audioClipId}'");
            }
        }
    }
}
