using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Parents;

/// <summary>
/// Every way out of the game (another app, a store page, a web page, an advert tap) runs through here:
/// only after a grown-up answers the parental gate, never without one.
/// </summary>
public static class WayOut
{
    /// <summary>Asks the gate and runs leave on the right answer; what names it in the log when refused.</summary>
    public static void AfterTheGate(Action leave, string what)
    {
        var manager = WindowManager.instance;
        if (!manager.IsAlive())
        {
            Log.Warn($"No parental gate: {what} is refused.");
            return;
        }
        manager!.OpenPerentalControlWithAction(leave);
    }
}
