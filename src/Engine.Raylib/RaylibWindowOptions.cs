namespace Salon.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibWindowOptions
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public string Title { get; set; } = "Game";

    /// <summary>Wait for the display's refresh when presenting.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second to aim for; 0 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool Resizable { get; set; } = true;

    /// <summary>
    /// A size asked for by name is kept unless it is larger than the screen's work area; when false
    /// (a default size) it is kept only within the window's share of the work area.
    /// </summary>
    public bool FitOnlyWhenLarger { get; set; } = true;

    /// <summary>Raylib's and GLFW's own messages are logged; otherwise only the last warning is kept for error reports.</summary>
    public bool Verbose { get; set; }

    /// <summary>PNG files of the window icon, one per size (missing ones are skipped with a warning).</summary>
    public IReadOnlyList<string> IconFiles { get; set; } = [];
}
