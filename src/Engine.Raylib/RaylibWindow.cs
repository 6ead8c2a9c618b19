using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Engine.Raylib;

/// <summary>
/// A resizable raylib window; F11 switches to a borderless full-screen window and back. It opens
/// fitted to the screen, centred on the monitor's work area: the default size within
/// <see cref="ScreenShare"/> of it, a size asked for by name only when it is larger than the work
/// area, each reduced to that share with its shape kept.
/// </summary>
public sealed class RaylibWindow : IWindowBackend, IDisposable
{
    /// <summary>The largest part of the work area's width and height the window opens at.</summary>
    public const float ScreenShare = 0.9f;

    private bool open;
    private int sizeLogFrames;
    private int sizeBefore;

    public RaylibWindow(RaylibWindowOptions options)
    {
        var flags = (ConfigFlags)0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        // Hidden until it has its fitted size and place, so it never shows hanging off the screen.
        Raylib_cs.Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        var width = Math.Max(1, options.Width);
        var height = Math.Max(1, options.Height);
        Raylib_cs.Raylib.InitWindow(width, height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            var cause = RaylibTrace.LastWarning is { } last ? $" ({last})" : "";
            throw new InvalidOperationException($"The window could not be opened{cause}. Check the display and its OpenGL driver; --verbose shows the details.");
        }
        open = true;
        SetIcon(options.IconFiles);
        // Escape is the game's back key, never a silent quit.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        // Asked once the window is open: Xlib is GLFW's to set up first.
        var area = X11WorkArea.TryGet(out var ax, out var ay, out var aw, out var ah) ? (X: ax, Y: ay, Width: aw, Height: ah) : MonitorArea();
        var (fitWidth, fitHeight) = FitFor(options, width, height, area.Width, area.Height);
        if (fitWidth != width || fitHeight != height)
        {
            Log.Info($"Window {width}x{height} does not fit {(int)(ScreenShare * 100)}% of the screen's work area {area.Width}x{area.Height}: reduced to {fitWidth}x{fitHeight}.");
            Raylib_cs.Raylib.SetWindowSize(fitWidth, fitHeight);
        }
        Raylib_cs.Raylib.SetWindowPosition(area.X + (area.Width - fitWidth) / 2, area.Y + (area.Height - fitHeight) / 2);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var at = Raylib_cs.Raylib.GetWindowPosition();
        Log.Info($"Window {Width}x{Height} opened at ({(int)at.X}, {(int)at.Y}) on a work area of {area.Width}x{area.Height} at ({area.X}, {area.Y}): '{options.Title}'.");
    }

    /// <summary>
    /// The size a window of this size opens at on a work area: unchanged when it fits within
    /// <see cref="ScreenShare"/> of it, else reduced to that with its shape kept. An unknown area (0) keeps it.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int areaWidth, int areaHeight)
    {
        if (areaWidth <= 0 || areaHeight <= 0 || width <= 0 || height <= 0)
        {
            return (width, height);
        }
        var scale = MathF.Min(ScreenShare * areaWidth / width, ScreenShare * areaHeight / height);
        if (scale >= 1f)
        {
            return (width, height);
        }
        return (Math.Max(1, (int)MathF.Floor(width * scale)), Math.Max(1, (int)MathF.Floor(height * scale)));
    }

    private static (int Width, int Height) FitFor(RaylibWindowOptions options, int width, int height, int areaWidth, int areaHeight) =>
        options.FitOnlyWhenLarger && width <= areaWidth && height <= areaHeight ? (width, height) : Fit(width, height, areaWidth, areaHeight);

    /// <summary>Where the desktop tells no work area: the whole monitor the window is on.</summary>
    private static (int X, int Y, int Width, int Height) MonitorArea()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var position = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        return ((int)position.X, (int)position.Y, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Gives the window its icon in every size given, so the desktop picks the sharpest one.</summary>
    private static unsafe void SetIcon(IReadOnlyList<string> files)
    {
        var images = new List<Image>();
        foreach (var file in files)
        {
            if (!File.Exists(file))
            {
                Log.Warn($"Window icon {file} is missing.");
                continue;
            }
            var image = Raylib_cs.Raylib.LoadImage(file);
            if (image.Width == 0)
            {
                Log.Warn($"Window icon {file} cannot be read.");
                continue;
            }
            // The window system wants 32-bit RGBA icons.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib_cs.Raylib.SetWindowIcons(first, array.Length);
        }
        foreach (var image in array)
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public int Width => Raylib_cs.Raylib.GetScreenWidth();

    public int Height => Raylib_cs.Raylib.GetScreenHeight();

    public bool CloseRequested => open && Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>
    /// A visible window without focus counts as background too.
    /// </summary>
    public bool IsInBackground => open && (Raylib_cs.Raylib.IsWindowMinimized() || !Raylib_cs.Raylib.IsWindowFocused());

    /// <summary>
    /// Tracks ToggleFullscreen calls rather than asking raylib, so switching by any other route
    /// would leave it out of step.
    /// </summary>
    public bool Fullscreen { get; private set; }

    public void ToggleFullscreen()
    {
        sizeBefore = Width * 65536 + Height;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        // The new size arrives with the window's events: logged once it has.
        sizeLogFrames = 30;
    }

    public void Resize(int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        Log.Info($"Window resized to {width}x{height}.");
    }

    public void BeginFrame() => Raylib_cs.Raylib.BeginDrawing();

    /// <summary>Presents, waits for the target frame rate and polls the window's events.</summary>
    public void EndFrame()
    {
        Raylib_cs.Raylib.EndDrawing();
        if (sizeLogFrames > 0 && (--sizeLogFrames == 0 || Width * 65536 + Height != sizeBefore))
        {
            sizeLogFrames = 0;
            Log.Info($"Full screen {(Fullscreen ? "on" : "off")}: the window is {Width}x{Height}.");
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        // Cleared first, so a second Dispose returns early.
        open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
