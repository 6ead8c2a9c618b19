namespace Salon.Engine.Backend;

/// <summary>The surface the game draws on.</summary>
public interface IWindowBackend
{
    /// <summary>Size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The app is out of the user's sight (window minimised or another app in front); polled once a frame.</summary>
    bool IsInBackground => false;

    void ToggleFullscreen();

    /// <summary>Takes a new size, as a user dragging the window's corner would; a window that cannot does nothing.</summary>
    void Resize(int width, int height)
    {
    }

    void BeginFrame();

    /// <summary>Presents the frame (and waits for vsync on a real window).</summary>
    void EndFrame();
}
