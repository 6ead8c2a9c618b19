namespace Salon.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibWindowOptions
{
    public int Width = 540;

    public int Height = 960;

    public string Title = "Game";

    /// <summary>Wait for the display's refresh when presenting.</summary>
    public bool VSync = true;

    /// <summary>Frames per second to aim for; 0 means as fast as possible.</summary>
    public int TargetFrameRate = 60;

    public bool Resizable = true;

    /// <summary>
    /// A size asked for by name is kept unless it is larger than the screen's work area; when false
    /// (a default size) it is kept only within the window's share of the work area.
    /// </summary>
    public bool FitOnlyWhenLarger = true;

    /// <summary>Raylib's and GLFW's own messages are logged; otherwise only the last warning is kept for error reports.</summary>
    public bool Verbose;

    /// <summary>PNG files of the window icon, one per size (missing ones are skipped with a warning).</summary>
    public IReadOnlyList<string> IconFiles = [];
}
