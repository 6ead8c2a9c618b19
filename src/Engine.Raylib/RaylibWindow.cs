/*
 * Opens raylib's single window and wraps its frame, size and close calls. The constructor has to
 * succeed before anything else uses raylib's drawing or input, and each BeginFrame is paired with
 * an EndFrame.
 */
using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Engine.Raylib;

/// <summary>A resizable raylib window; F11 switches to a borderless full-screen window and back.</summary>
public sealed class RaylibWindow : IWindowBackend, IDisposable
{
    /// <summary>
    /// True from a successful opening until Dispose; it keeps the state queries from asking raylib
    /// about a closed window.
    /// </summary>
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
        // Raylib reads these flags while creating the window, so they have to be set before
        // InitWindow.
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }
        open = true;
        // Escape is the game's back key, never a silent quit.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        Log.Info($"Window {Width}x{Height} opened: '{options.Title}'.");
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
        // Cleared first, so a second Dispose returns early.
        open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
