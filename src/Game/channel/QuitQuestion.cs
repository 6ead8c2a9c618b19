using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Platform;

namespace Salon.Game.Channel;

/// <summary>The channel's quit request answered by the game's own quit dialog.</summary>
public sealed class QuitQuestion : IQuitQuestion
{
    public void AskToQuit()
    {
        var windows = WindowManager.instance;
        if (!windows.IsAlive())
        {
            Log.Warn("Channel: quit asked before the window manager exists; ignored.");
            return;
        }
        windows!.ShowAndroidDialog();
    }
}
