namespace Salon.Engine.Services;

/// <summary>Ends the app: the host loop closes the window after the current frame.</summary>
public interface IQuitService
{
    void Quit();

    bool QuitRequested { get; }
}
