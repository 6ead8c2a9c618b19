using Raylib_cs;
using Salon.Engine.Backend;
using Salon.Engine.Headless;

namespace Salon.Engine.Raylib;

/// <summary>The desktop platform: one raylib window with its mouse, keys and GPU.</summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly RaylibWindow window;
    private readonly RaylibInput input;
    private readonly RaylibGraphics graphics;
    private int appliedFrameRate = -1;

    /// <summary>
    /// Opens the window. With vsync off and frame rate 0 frames run as fast as the machine allows.
    /// Without a sound output given the game runs silent, its voices still keeping time.
    /// </summary>
    public RaylibPlatform(RaylibWindowOptions options, IAudioBackend? audio = null)
    {
        // Raylib's own messages go through our log (or are kept back): see RaylibTrace.
        RaylibTrace.Install(options.Verbose);
        window = new RaylibWindow(options);
        graphics = new RaylibGraphics();
        input = new RaylibInput(window);
        Audio = audio ?? new HeadlessAudio();
        SetTargetFrameRate(options.TargetFrameRate);
    }

    public IWindowBackend Window => window;

    public IInputBackend Input => input;

    public IGraphicsBackend Graphics => graphics;

    /// <summary>The sound output; silent time-keeping until a device backend is given or set.</summary>
    public IAudioBackend Audio { get; set; }

    public RaylibWindow RaylibWindow => window;

    public RaylibGraphics RaylibGraphics => graphics;

    public double RealTimeSeconds => Raylib_cs.Raylib.GetTime();

    /// <summary>Frames per second the window's end of frame waits for; 0 or less means no wait.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        var fps = Math.Max(0, framesPerSecond);
        if (fps == appliedFrameRate)
        {
            return;
        }
        appliedFrameRate = fps;
        Raylib_cs.Raylib.SetTargetFPS(fps);
    }

    public void Dispose()
    {
        graphics.Dispose();
        window.Dispose();
    }
}
