using Salon.Engine.Core;
using Salon.Game.Parents;

namespace Salon.Game.Channel;

/// <summary>
/// What the advert views ask before they act: a tap on an advert leaves the game, so it reaches the
/// channel only after a grown-up answers the gate; with the parents' switch off no advert is shown,
/// so no advert picture is fetched.
/// </summary>
public static class AdvertGate
{
    /// <summary>Runs the advert's tap report once the gate is passed; nothing without a gate.</summary>
    public static void AfterTheGate(Action report) => WayOut.AfterTheGate(report, "an advert tap");

    /// <summary>False (with a log line) while "Show our other games" is off.</summary>
    public static bool MayShow()
    {
        if (OurGamesSetting.On)
        {
            return true;
        }
        Log.Info("Advert dropped: \"Show our other games\" is off, so no advert is shown and nothing is fetched.");
        return false;
    }
}
