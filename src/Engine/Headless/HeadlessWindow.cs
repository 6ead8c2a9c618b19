using Salon.Engine.Backend;

namespace Salon.Engine.Headless;

/// <summary>A window that exists only as a size, for tests and benchmarks.</summary>
public sealed class HeadlessWindow(int width, int height) : IWindowBackend
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public bool CloseRequested { get; set; }

    /// <summary>Set by a test to send the app to the background and back.</summary>
    public bool IsInBackground { get; set; }

    public bool Fullscreen { get; private set; }

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void BeginFrame()
    {
    }

    public void EndFrame()
    {
    }
}
