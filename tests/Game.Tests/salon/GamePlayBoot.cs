/*
 * Starts at the loader scene so that the character index is stored before the gameplay scene boots
 * and reads it; callers dispose the returned game, and Manager throws when no gameplay controller
 * is running.
 */
using Salon.Game.Core;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;

namespace Salon.Game.Tests.Salon;

/// <summary>Boots the gameplay scene with a chosen character.</summary>
internal static class GamePlayBoot
{
    public static GameHarness Start(int character = 1)
    {
        var game = GameHarness.StartAt(SceneIndex.LOADER);
        game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, character);
        game.Runtime.Boot(SceneIndex.GAME_PLAY);
        return game;
    }

    public static GamePlayManager Manager => GamePlayManager.instance ?? throw new InvalidOperationException("No gameplay controller.");
}
