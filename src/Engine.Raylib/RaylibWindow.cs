using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Engine.Raylib;

/// <summary>A resizable raylib window; F11 switches to a borderless full-screen window and back.</summary>
public sealed class RaylibWindow : IWindowBackend, IDisposable
{
    private bool open;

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
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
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
        Log.Info($"Window {Width}x{Height} opened: '{options.Title}'.");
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

    public bool IsInBackground => open && (Raylib_cs.Raylib.IsWindowMinimized() || !Raylib_cs.Raylib.IsWindowFocused());

    public bool Fullscreen { get; private set; }

    public void ToggleFullscreen()
    {
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        Log.Info($"Full screen {(Fullscreen ? "on" : "off")}: {Width}x{Height}.");
    }

    public void BeginFrame() => Raylib_cs.Raylib.BeginDrawing();

    /// <summary>Presents, waits for the target frame rate and polls the window's events.</summary>
    public void EndFrame()
    {
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
