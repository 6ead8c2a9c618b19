using System.Runtime.InteropServices;

namespace Salon.Engine.Raylib;

/// <summary>
/// Asks the X server for a display and an OpenGL context before raylib does: raylib carries on past
/// a failed GLFW start and crashes in its first GL call, so what is missing must be known first.
/// </summary>
public static partial class DisplayProbe
{
    private const int GLX_RGBA_TYPE = 0x8014;
    private const int GLX_RENDER_TYPE = 0x8011;
    private const int GLX_RGBA_BIT = 0x0001;
    private const int GLX_DOUBLEBUFFER = 5;
    private const int GLX_DRAWABLE_TYPE = 0x8010;
    private const int GLX_WINDOW_BIT = 0x0001;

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
            XInitThreads();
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
            XCloseDisplay(display);
        }
    }

    private static unsafe string? GlProblem(IntPtr display, string name)
    {
        const string driverAdvice = "Install the OpenGL driver (sudo apt-get install libgl1 libgl1-mesa-dri) or use a display with OpenGL.";
        try
        {
            if (!glXQueryExtension(display, out _, out _))
            {
                return $"The display '{name}' has no OpenGL (GLX extension missing). {driverAdvice}";
            }
            int* attributes = stackalloc int[]
            {
                GLX_RENDER_TYPE, GLX_RGBA_BIT,
                GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT,
                GLX_DOUBLEBUFFER, 1,
                0,
            };
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), attributes, out var count);
            if (configs == IntPtr.Zero || count <= 0)
            {
                return $"The display '{name}' offers no OpenGL picture format for a window. {driverAdvice}";
            }
            var context = glXCreateNewContext(display, Marshal.ReadIntPtr(configs), GLX_RGBA_TYPE, IntPtr.Zero, true);
            XFree(configs);
            if (context == IntPtr.Zero)
            {
                return $"No OpenGL context can be made on the display '{name}'. {driverAdvice}";
            }
            glXDestroyContext(display, context);
            return null;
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
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr shareList, [MarshalAs(UnmanagedType.Bool)] bool direct);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
