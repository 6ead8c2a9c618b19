using System.Runtime.InteropServices;

namespace Salon.Engine.Raylib;

/// <summary>
/// Asks the X server for a display with OpenGL before raylib does: raylib carries on past
/// a failed GLFW start and crashes in its first GL call, so what is missing must be known first.
/// </summary>
public static partial class DisplayProbe
{
    private const string NoDisplayAdvice =
        "Start the game from a desktop session, or give it a virtual display: xvfb-run -a SparkleSalon";

    /// <summary>Null when a window can open; else what is wrong and what to do, in one sentence pair.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            var wayland = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : " (a Wayland session needs XWayland)";
            return $"No display: DISPLAY is not set{wayland}. {NoDisplayAdvice}.";
        }
        IntPtr display;
        try
        {
            // GLFW calls this first thing; it must come before any other Xlib call of the process, or
            // Xlib's locks are half set up and the window's threads crash now and then.
            _ = XInitThreads();
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 library libX11.so.6 is missing. Install it: sudo apt-get install libx11-6.";
        }
        if (display == IntPtr.Zero)
        {
            return $"The display '{name}' cannot be opened (no X server there, or no permission). {NoDisplayAdvice}.";
        }
        try
        {
            return GlProblem(display, name);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    // Only the extension is asked for: making a trial context loads the GL driver a second time and
    // costs about a tenth of a second of start-up; the package depends on the driver instead.
    private static string? GlProblem(IntPtr display, string name)
    {
        const string driverAdvice = "Install the OpenGL driver (sudo apt-get install libgl1 libgl1-mesa-dri) or use a display with OpenGL.";
        try
        {
            return glXQueryExtension(display, out _, out _)
                ? null
                : $"The display '{name}' has no OpenGL (GLX extension missing). {driverAdvice}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"The OpenGL library libGL.so.1 is missing. {driverAdvice}";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
