using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Parents;

/// <summary>
/// The parents' switch "Show our other games": stored (on unless set to 0). Off, the game asks the
/// network for nothing and hides every way to our other games.
/// </summary>
public static class OurGamesSetting
{
    /// <summary>Raised in the run after the switch changed.</summary>
    public static readonly RunEvent<OnOurGamesSwitched> Changed = new(nameof(Changed));

    public static bool On => Prefs.GetInt(PrefsKeys.SHOW_OUR_OTHER_GAMES, 1) != 0;

    public static void Set(ServiceRegistry run, bool on)
    {
        if (on == On)
        {
            return;
        }
        Prefs.SetInt(PrefsKeys.SHOW_OUR_OTHER_GAMES, on ? 1 : 0);
        Log.Info($"Parents: our other games {(on ? "shown" : "hidden, and nothing is fetched from the network")}.");
        run.Handlers(Changed)?.Invoke(on);
    }
}
