using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Desktop.Services;

/// <summary>Asks the host loop to close after this frame; the host polls QuitRequested (tests read it).</summary>
public sealed class QuitService : IQuitService
{
    public bool QuitRequested { get; private set; }

    /// <summary>Raised on the first request, for hosts that close by callback.</summary>
    public event Action? Requested;

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        Log.Info("Quit requested.");
        Requested?.Invoke();
    }
}
