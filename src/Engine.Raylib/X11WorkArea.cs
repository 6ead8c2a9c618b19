using System.Runtime.InteropServices;

namespace Salon.Engine.Raylib;

/// <summary>
/// The desktop's work area (the screen less panels and docks) as the window manager publishes it
/// in _NET_WORKAREA on X11, else the whole X screen. Asked only once the window is open, on a
/// connection of its own: Xlib must be set up by GLFW first. Off X11 there is no answer.
/// </summary>
internal static partial class X11WorkArea
{
    private const string X11 = "libX11.so.6";
    private const nuint AnyPropertyType = 0;

    public static bool TryGet(out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            return Read(ref x, ref y, ref width, ref height);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static unsafe bool Read(ref int x, ref int y, ref int width, ref int height)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return false;
        }
        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0)
            {
                return Screen(display, ref x, ref y, ref width, ref height);
            }
            var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyPropertyType,
                out _, out var format, out var items, out _, out var data);
            // Unset by a failed call: read only what a successful one wrote.
            if (status != 0 || data == 0)
            {
                return Screen(display, ref x, ref y, ref width, ref height);
            }
            try
            {
                if (format != 32 || items < 4)
                {
                    return Screen(display, ref x, ref y, ref width, ref height);
                }
                // Format 32 comes as C longs, one per value.
                var values = (nint*)data;
                x = (int)values[0];
                y = (int)values[1];
                width = (int)values[2];
                height = (int)values[3];
                return width > 0 && height > 0;
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>No window manager's area: the default screen whole.</summary>
    private static bool Screen(nint display, ref int x, ref int y, ref int width, ref int height)
    {
        var screen = XDefaultScreen(display);
        x = 0;
        y = 0;
        width = XDisplayWidth(display, screen);
        height = XDisplayHeight(display, screen);
        return width > 0 && height > 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
